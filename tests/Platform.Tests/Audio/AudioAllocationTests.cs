namespace Trailrun.Platform.Tests.Audio;

public class AudioAllocationTests
{
    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var world = new World();
        var loop = new AudioClip("loop", 1000, new float[500]);
        var blip = new AudioClip("blip", 1000, new float[50]);
        var sources = new List<AudioSource>();
        for (int i = 0; i < 20; i++)
        {
            var s = new SceneObject("s" + i, world).AddComponent<AudioSource>();
            s.Clip = loop;
            s.Loop = i % 2 == 0;
            s.Play();
            sources.Add(s);
        }
        void Frame(int i)
        {
            var s = sources[i % sources.Count];
            s.PlayOneShot(blip, 0.5f);
            if (!s.IsPlaying) s.Play();
            if (i % 7 == 0) s.Pause(); else s.UnPause();
            world.Audio.AfterUpdate(0.016f, 0.016f);
        }
        for (int i = 0; i < 200; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
