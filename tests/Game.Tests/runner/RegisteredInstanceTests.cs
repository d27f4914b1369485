using System.Reflection;
using Trailrun.Platform;

namespace Trailrun.Game.Tests;

/// <summary>
/// The runner's controllers register themselves when they wake and never clear the entry, so a
/// scene's controller must stop counting once its world is no longer the current one, once it is
/// destroyed, and once the tests forget every registration.
/// </summary>
[Collection("Runner")]
public sealed class RegisteredInstanceTests : IDisposable
{
    const float Frame = 1f / 60f;

    public RegisteredInstanceTests() => InstanceSlots.ForgetAll();

    public void Dispose() => InstanceSlots.ForgetAll();

    /// <summary>Controllers and the name under which each registers (the last five were once missed by the tests' reset).</summary>
    public static TheoryData<Type, string> Controllers => new()
    {
        { typeof(GameController), "instance" },
        { typeof(PlayerControler), "instance" },
        { typeof(PlayerEnemyController), "Static" },
        { typeof(SoundControler), "instance" },
        { typeof(PanelMenuController), "instance" },
        { typeof(AbilitiesController), "instance" },
        { typeof(PowerUpController), "instance" },
        { typeof(UtilitiesController), "instance" },
        { typeof(SettingsPanelController), "instance" },
        { typeof(AdsControllerScript), "instance" },
    };

    static object? Registered(Type controller, string name)
    {
        var property = controller.GetProperty(name, BindingFlags.Public | BindingFlags.Static);
        Assert.True(property != null, $"{controller.Name}.{name} is not a property backed by an instance slot");
        return property!.GetValue(null);
    }

    /// <summary>A world with one object carrying the controller, stepped once so it has woken and started.</summary>
    static (HeadlessHost Host, Component Made) Woken(Type controller, string name)
    {
        var host = new HeadlessHost(new World(), Frame);
        var made = new SceneObject(controller.Name).AddComponent(controller);
        host.Step();
        Assert.Same(made, Registered(controller, name));
        return (host, made);
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void AControllerRegisteredInAnEarlierWorldIsNotSeenFromTheNext(Type controller, string name)
    {
        var (_, made) = Woken(controller, name);
        Assert.True(made.IsAlive);

        _ = new HeadlessHost(new World(), Frame);

        Assert.Null(Registered(controller, name));
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void ADestroyedControllerIsNotSeenInItsOwnWorld(Type controller, string name)
    {
        var (host, made) = Woken(controller, name);

        SceneObject.Destroy(made.SceneObject);
        host.Step();

        Assert.Null(Registered(controller, name));
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void ForgettingEveryRegistrationReachesAControllerStillAliveInTheCurrentWorld(Type controller, string name)
    {
        var (_, made) = Woken(controller, name);

        InstanceSlots.ForgetAll();

        Assert.True(made.IsAlive);
        Assert.Null(Registered(controller, name));
    }

    [Fact]
    public void NoGameComponentKeepsItsRegisteredInstanceInAPlainStaticField()
    {
        var plain = new List<string>();
        foreach (var type in typeof(GameController).Assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type)) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                if (field.FieldType == type && !field.IsLiteral) plain.Add($"{type.Name}.{field.Name}");
        }
        Assert.Empty(plain);
    }
}
