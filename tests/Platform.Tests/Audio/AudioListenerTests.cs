namespace Trailrun.Platform.Tests.Audio;

[Collection("World")]
public class AudioListenerTests
{
    [Fact]
    public void MasterVolumeIsClampedAndSentToTheDevice()
    {
        var host = new HeadlessHost(new World(), 0.02f);
        var dev = new RecordingBackend();
        host.World.Audio.Backend = dev;
        try
        {
            AudioListener.Volume = 0.25f;
            host.Step();
            Assert.Equal(0.25f, dev.MasterVolume);
            AudioListener.Volume = 7f;
            host.Step();
            Assert.Equal(1f, dev.MasterVolume);
            AudioListener.Volume = -1f;
            Assert.Equal(0f, AudioListener.Volume);
        }
        finally { AudioListener.Volume = 1f; }
    }
}
