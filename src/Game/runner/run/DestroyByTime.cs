namespace Trailrun.Game;

/// <summary>Destroys its object a fixed time after it starts.</summary>
public class DestroyByTime : Behaviour
{
    public float _TimeOut = 3f;
    public float _timeStart;

    protected override void Start()
    {
        _timeStart = Time.GameTime;
    }

    protected override void Update()
    {
        // Game time: a paused run keeps its effects until it resumes.
        if (Time.GameTime > _timeStart + _TimeOut) SceneObject.Destroy(SceneObject);
    }
}
