/*
 * Tables of cases for the three decisions GraphicsDriver makes: whether a renderer name means
 * software drawing, whether software drawing is to be expected from the environment and devices,
 * and whether to multisample. The inputs are all passed in as arguments, so the results do not
 * depend on the graphics card of the machine running the tests.
 */
namespace Trailrun.Desktop.Tests;

public class GraphicsDriverTests
{
    /// <summary>
    /// The Radeon row names LLVM and is still hardware, so matching on "LLVM" alone would be wrong.
    /// An empty or null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void SoftwareRenderersAreToldByName(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftwareRenderer(renderer));

    /// <summary>
    /// Either variable can force software although a device is present, but "0" and "false" count
    /// as not set, and a GALLIUM_DRIVER naming a hardware driver changes nothing. The device
    /// matters only on Linux.
    /// </summary>
    [Theory]
    // LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER, Linux, a graphics device node → software expected
    [InlineData(null, null, true, true, false)]
    [InlineData(null, null, true, false, true)]     // no card the process can use
    [InlineData(null, null, false, false, false)]   // elsewhere the device check does not apply
    [InlineData("1", null, true, true, true)]
    [InlineData("true", null, false, true, true)]
    [InlineData("0", null, true, true, false)]
    [InlineData("false", null, true, true, false)]
    [InlineData(null, "llvmpipe", true, true, true)]
    [InlineData(null, "radeonsi", true, true, false)]
    public void SoftwareIsExpectedFromTheEnvironmentAndTheDevices(string? always, string? gallium, bool linux, bool device, bool expected)
    {
        // Takes the place of the process environment, so the cases neither read nor alter the real
        // variables.
        string? Env(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => always,
            "GALLIUM_DRIVER" => gallium,
            _ => null,
        };
        Assert.Equal(expected, GraphicsDriver.SoftwareExpected(Env, linux, () => device));
    }

    /// <summary>
    /// Only Auto looks at the driver: On keeps multisampling with a software renderer, and Off
    /// refuses it on hardware.
    /// </summary>
    [Theory]
    [InlineData(MultisampleMode.Auto, false, true)]
    [InlineData(MultisampleMode.Auto, true, false)]
    [InlineData(MultisampleMode.On, true, true)]
    [InlineData(MultisampleMode.Off, false, false)]
    public void MultisamplingFollowsTheModeAndTheDriver(MultisampleMode mode, bool software, bool used) =>
        Assert.Equal(used, GraphicsDriver.UseMultisample(mode, software));
}
