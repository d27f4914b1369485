namespace Trailrun.Desktop.Tests;

public sealed class WindowFitTests
{
    [Theory]
    // Room on the screen: the window keeps the asked-for size.
    [InlineData(540, 960, 1920, 1080, 540, 960)]
    [InlineData(540, 960, 540, 960, 540, 960)]
    // Too tall: the largest portrait window that fits under the title bar and panels.
    [InlineData(540, 960, 1366, 768, 396, 704)]
    [InlineData(540, 960, 800, 600, 301, 536)]
    // Too wide: limited by the width instead.
    [InlineData(3000, 1000, 1920, 1080, 1904, 634)]
    // A monitor size the library could not read leaves the size alone.
    [InlineData(540, 960, 0, 0, 540, 960)]
    public void TheWindowFitsTheScreenKeepingItsShape(int w, int h, int mw, int mh, int ew, int eh)
    {
        var (fw, fh) = WindowFit.Fit(w, h, mw, mh);
        Assert.Equal((ew, eh), (fw, fh));
        if (mw > 0)
        {
            Assert.True(fw <= mw && fh <= mh);
            Assert.Equal(w / (double)h, fw / (double)fh, 2);
        }
    }

    [Fact]
    public void TheFittedWindowIsCentred()
    {
        Assert.Equal((250, 32), WindowFit.Centre(300, 536, 800, 600));
    }
}
