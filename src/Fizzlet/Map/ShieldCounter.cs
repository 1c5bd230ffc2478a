using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.Map;

/// <summary>The medal counter of the map's meter: "ShieldCount" modulo 15, refreshed when the count changes.</summary>
public sealed class ShieldCounter : Behaviour
{
    public Text? label;

    int shown = -1;

    /// <summary>Raised after the shown count changed.</summary>
    public event Action? Changed;

    public int Count => (DataBase.instance?.ShieldCount ?? 0) % ShieldPrize.MedalsPerPrize;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        var total = DataBase.instance?.ShieldCount ?? 0;
        if (total != shown) Refresh();
    }

    public void Refresh()
    {
        shown = DataBase.instance?.ShieldCount ?? 0;
        if (label != null) label.Content = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Changed?.Invoke();
    }
}
