/*
 * Checks the shared flight sound bank by measuring the samples of its clips. Lookups by list, by
 * clip name and by front-end field name are tested for what they return, and ClipChecks supplies
 * the peak, loudness, seam and equality measurements.
 */
using Trailrun.Platform;
using static Trailrun.Game.Tests.Sounds.ClipChecks;

namespace Trailrun.Game.Tests.Sounds;

public class FlightSoundBankTests
{
    static FlightSoundBank Bank => FlightSoundBank.Shared;

    [Theory]
    [InlineData("sounds", new[] { "ButtonPress", "ButtonInvalid", "Pause", "Explosion" })]
    [InlineData("music", new[] { "IntroLoop", "GameLoop" })]
    public void TheSoundManagerFindsEveryNameTheFlightGamePlays(string list, string[] played)
    {
        // The manager searches its list by each clip's own name, exactly.
        var names = Bank.Clips(list).Select(c => c.Name).ToArray();
        foreach (var name in played) Assert.Contains(name, names);
    }

    [Theory]
    [InlineData("IntroLoop")]
    [InlineData("GameLoop")]
    public void MusicTracksAreLongSeamlessLoopsUnderTheEffects(string name)
    {
        var clip = Bank.Get(name);
        // Lengths are in seconds.
        Assert.InRange(clip.Length, 15f, 25f);
        var (seam, around) = Seam(clip.Samples);
        Assert.True(IsSeamless(clip.Samples), $"'{name}' clicks at its seam: {seam} against {around}");
        // Music has a lower ceiling than the 0.9 allowed to clips in general, which leaves room
        // for effects played over it.
        Assert.InRange(Peak(clip), 0.1f, 0.6f);
    }

    [Theory]
    [InlineData("BtnClick", "ButtonPress")]
    [InlineData("click", "ButtonPress")]
    [InlineData("explosion", "Explosion")]
    [InlineData("crashSfx", "Explosion")]
    [InlineData("levelCompleteSfx", "LevelComplete")]
    [InlineData("mainMusic", "IntroLoop")]
    [InlineData("background", "IntroLoop")]
    public void FrontEndFieldsShareTheFlightClips(string field, string clip)
    {
        // The field name must lead to the same clip object, not to a second clip with equal
        // samples.
        Assert.Same(Bank.Get(clip), Bank.Get(field));
    }

    [Fact]
    public void EveryClipIsAudibleWithinBoundsAndBuildsTheSameAgain()
    {
        string[] needed = { "Ring", "SlowMotion", "SpeedBoost", "BonusCredits", "Shoot", "LevelComplete" };
        // Asked separately because the loop below visits only names the bank already lists and
        // would not notice an absent one.
        foreach (var name in needed) Assert.True(Bank.Has(name), $"no '{name}'");

        var again = new FlightSoundBank();
        foreach (var name in Bank.Names)
        {
            var clip = Bank.Get(name);
            float peak = Peak(clip);
            Assert.True(peak > 0.1f && peak <= 0.9f, $"'{name}' peaks at {peak}");
            // The peak alone would accept a single spike in an otherwise silent clip; the average
            // level does not.
            Assert.True(Rms(clip) > 0.01f, $"'{name}' is almost silent");
            Assert.True(SameSamples(clip, again.Get(name)), $"'{name}' came out differently");
        }
    }
}
