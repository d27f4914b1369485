using System.Globalization;

namespace Trailrun.Game;

/// <summary>The purchase dialog's question, naming the vehicle shown and its price each time the dialog opens.</summary>
internal sealed class UnlockPrompt : Behaviour
{
    public VehicleSelection1? Selection;
    public Text? Question;

    protected override void OnEnable()
    {
        var s = Selection;
        if (s == null || Question == null) return;
        int i = s.selectedVehicle;
        string name = i >= 0 && i < VehicleModels.Names.Length ? VehicleModels.Names[i].ToUpperInvariant() : "THIS VEHICLE";
        Question.Value = $"Unlock {name} for {s.PriceOf(i).ToString(CultureInfo.InvariantCulture)} coins?";
    }
}
