using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.Gameplay;

/// <summary>
/// The fire-energy counter of the interface. Fire is unlimited for every player, so it always shows the
/// infinity sign in place of a number.
/// </summary>
public sealed class FireCounter : Behaviour
{
    /// <summary>The counters' value for "show no number".</summary>
    public const int NoNumber = -998;
    const string NoNumberText = "---";

    /// <summary>The infinity sign, shown behind the hidden number.</summary>
    public GameObject? infinityIco;
    public bool selfEnabled = true;

    [NotSerialized] public int count;
    Text? label;

    protected override void Start() => ShowInfinity();

    protected override void Update()
    {
        if (selfEnabled) ShowInfinity();
    }

    void ShowInfinity()
    {
        infinityIco?.SetActive(true);
        label ??= GetComponent<Text>();
        count = NoNumber;
        if (label == null) return;
        label.Content = NoNumberText;
        label.Color = label.Color.WithAlpha(0f);
    }

    /// <summary>Bound to the counter's button: with unlimited fire there is nothing to buy.</summary>
    public void showFirePopup() { }
}
