namespace Trailrun.Game;

/// <summary>Announces a section a second after it starts, while its first row is still far ahead.</summary>
public class SectionMessage : Behaviour
{
    public string message = "";

    public void OnSectionStarted() => StartRoutine(ShowLater());

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(1f);
        GameManager.ShowInfo(message);
    }
}
