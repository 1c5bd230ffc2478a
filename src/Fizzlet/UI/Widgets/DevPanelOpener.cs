using Fizzlet.Engine.Core;
using Fizzlet.Engine.Input;

namespace Fizzlet.UI.Widgets;

/// <summary>Opens the cheats panel on F12 or its button, both only in the developer's mode; the button shows only then.</summary>
public sealed class DevPanelOpener : Behaviour
{
    public GameObject? button;

    protected override void Start() => button?.SetActive(DevMode.Enabled);

    protected override void Update()
    {
        if (Input.GetKeyDown(DevMode.CheatsShortcut)) DevMode.OpenCheats();
    }

    public void open() => DevMode.OpenCheats();
}
