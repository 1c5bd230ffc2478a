/*
 * Checks that the cheats panel opens only in developer mode, whichever template carries the button
 * and whether the mode is set at run time or read from the settings file. One body serves all
 * cases: it sets the mode, builds the template, then tries the key, the button and the indicator
 * bar in turn.
 */
using Fizzlet.Engine.Core;
using Fizzlet.UI;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.UI;

public sealed class DevModeTests : IDisposable
{
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>The map's indicator bar and the level HUD both carry the way in.</summary>
    [Theory]
    [InlineData("Objects/Indicators", "off")]
    [InlineData("Objects/Indicators", "run")]
    [InlineData("Objects/HUD", "off")]
    [InlineData("Objects/HUD", "run")]
    [InlineData("Objects/HUD", "file")]
    public void TheCheatsPanelOpensFromF12AndTheDevButtonOnlyInTheDevelopersMode(string template, string mode)
    {
        var settings = GameSettings.Current;
        if (mode == "run") settings.Set(DevMode.SettingKey, "true");
        if (mode == "file")
        {
            // The file has to be there before UseDataFolder points the settings at its folder.
            File.WriteAllText(Path.Combine(scene.FixtureFolder, GameSettings.FileName), """{ "devMode": "true" }""");
            settings.UseDataFolder(scene.FixtureFolder);
        }
        var on = mode != "off";
        var built = GameObject.Instantiate(Resources.LoadTemplate(template)!, scene.Canvas.Transform);
        built.GetComponent<Indicators>()?.show();
        scene.Host.Frame();
        var opener = built.GetComponent<DevPanelOpener>()!;
        Assert.Equal(on, opener.button!.ActiveSelf);

        scene.Host.Context.Input.SetKey(DevMode.CheatsShortcut, true);
        scene.Host.Frame();
        scene.Host.Context.Input.SetKey(DevMode.CheatsShortcut, false);
        Assert.Equal(on, Popup.CurPopup is PopupCheats);
        // In developer mode the key has already opened the panel, so these further calls must
        // leave a single one; with the mode off they must open none.
        opener.open();
        built.GetComponent<Indicators>()?.ShowCheats();
        Assert.Equal(on ? 1 : 0, Popup.pool.Count(p => p is PopupCheats));
    }
}
