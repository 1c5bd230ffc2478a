using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Engine.Hosting;
using Fizzlet.UI;

namespace Fizzlet.Cli;

/// <summary>The play-script commands of the game: the engine's, plus the game's own checks as they are written.</summary>
public static class GameScriptCommands
{
    /// <summary>Frames a <c>load</c> may take, curtain and background load included, before the script gives up.</summary>
    public const int MaxLoadFrames = 600;
    const string NoPopup = "none";

    static readonly string[] LoadModes = ["hint", "challenge", "challenge2"];

    public static PlayScriptCommands Create()
    {
        var commands = PlayScriptCommands.CreateStandard();
        commands.Register(new("expect-popup", "expect-popup NAME|none", 1, a =>
        {
            var expected = a.Text(0);
            return _ => ExpectPopup(expected);
        }, "check the popup on top by its resource name (GDPR, Message), or that none is open"));
        commands.Register(new("load", "load INDEX [hint] [challenge] [challenge2]", 1, 4, BindLoad,
            "load a scene the way the game does (curtain, director, mode flags); runs frames until it is in and the curtain is open"));
        commands.Register(new("expect-number", "expect-number KEY", 1, a =>
        {
            var key = a.Text(0);
            return r => ExpectNumber(r, key);
        }, "check that a profile value is stored and reads as a number"));
        commands.Register(new("expect-finished", "expect-finished", 0, _ => _ => Expect("the level finished", c => c.isLevelFinished, Outcome),
            "check that the level controller accepted the finish"));
        commands.Register(new("expect-failed", "expect-failed", 0, _ => _ => Expect("the level failed", c => c.inFaild, Outcome),
            "check that the level controller started a failure"));
        commands.Register(new("expect-booms", "expect-booms N", 1, a =>
        {
            var count = a.Int(0, min: 0, max: Interface.MaxBoomCount);
            return _ => Expect($"{count} counted explosions", c => c.boomCount == count,
                c => c.boomCount.ToString(CultureInfo.InvariantCulture));
        }, "check the attempt's counted explosions (0 to 3)"));
        commands.Register(new("press-button", "press-button TEXT-KEY", 1, a =>
        {
            var key = a.Text(0);
            return r => PressButton(r, key);
        }, "tap the interface button that shows that key's text (the top one when several do) and let its press play out"));
        commands.Register(new("expect-coins", "expect-coins N", 1, a =>
        {
            var coins = a.Int(0);
            return r => ExpectCoins(r, coins);
        }, "check the coin balance of the profile"));
        return commands;
    }

    /// <summary>Frames a button's press animation may take before its action runs.</summary>
    public const int MaxPressFrames = 120;

    static void PressButton(PlayScriptRunner r, string key)
    {
        var button = FindButton(key) ?? throw new PlayScriptFailure($"no pressable button shows the text of '{key}'");
        var rect = button.GetComponent<RectTransform>() ?? throw new PlayScriptFailure($"the button of '{key}' has no RectTransform");
        r.Tap(rect.ScreenCenter);
        var press = button.GetComponent<MyButton>();
        for (var frames = 0; press != null && Component.Alive(press) && press.inClick; frames++)
        {
            if (frames == MaxPressFrames) throw new PlayScriptFailure($"the button of '{key}' was still pressing after {frames} frames");
            r.Frame();
        }
        r.Frame();
    }

    /// <summary>
    /// The button whose own labels show the key, else the one button of an element that shows it beside
    /// the button (an icon with its caption). The last found is the top one: popups open over the others.
    /// </summary>
    static Button? FindButton(string key)
    {
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();
        static bool Shows(GameObject o, string key) =>
            o.GetComponentsInChildren<LocalizedTextMeshProUI>().Any(l => l.key == key && l.IsActiveAndEnabled);
        var own = buttons.LastOrDefault(b => Shows(b.GameObject, key));
        if (own != null) return own;
        return buttons.LastOrDefault(b => b.Transform.Parent is { } parent && Shows(parent.GameObject, key)
            && parent.GameObject.GetComponentsInChildren<Button>().Count(x => x.IsActiveAndEnabled) == 1);
    }

    static void ExpectCoins(PlayScriptRunner r, int expected)
    {
        var coins = DataBase.instance?.CoinCount ?? r.Store.GetInt(ProfileKeys.CoinCount);
        if (coins != expected) throw PlayScriptFailure.Expected($"{expected} coins", $"{coins}");
    }

    static void ExpectPopup(string expected)
    {
        var found = Popup.CurPopup?.resourceName;
        var wanted = expected == NoPopup ? null : expected;
        if (found != wanted)
            throw PlayScriptFailure.Expected(wanted == null ? "no popup" : $"popup {wanted}", found == null ? "no popup" : $"popup {found}");
    }

    static Action<PlayScriptRunner> BindLoad(PlayScriptArguments a)
    {
        var index = a.Int(0, min: 0);
        var modes = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 1; i < a.Count; i++)
        {
            var mode = a.Text(i);
            if (!LoadModes.Contains(mode)) throw new PlayScriptSyntaxException($"load: the modes are hint, challenge and challenge2, not '{mode}'");
            modes.Add(mode);
        }
        return r => Load(r, index, modes.Contains("hint"), modes.Contains("challenge"), modes.Contains("challenge2"));
    }

    static void Load(PlayScriptRunner r, int index, bool hint, bool challenge, bool challenge2)
    {
        LevelLoader.loadLevel(index, hint, challenge, challenge2);
        for (var frames = 0; !Settled(r); frames++)
        {
            if (frames == MaxLoadFrames) throw new PlayScriptFailure($"scene {index} was still loading after {frames} frames");
            r.Frame();
        }
    }

    static bool Settled(PlayScriptRunner r) =>
        !r.Context.Scenes.IsLoading && !Ubermind.inAsyncLoad && !(Ubermind.instance?.inWait ?? false) && (LevelGate.instance?.IsOpened ?? true);

    static void ExpectNumber(PlayScriptRunner r, string key)
    {
        var text = PlayScriptProfile.TextOf(r.Store, key);
        if (text == null) throw PlayScriptFailure.Expected($"a number under {key}", "no such key");
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw PlayScriptFailure.Expected($"a number under {key}", $"\"{text}\"");
    }

    static void Expect(string expected, Func<Interface, bool> holds, Func<Interface, string> found)
    {
        var controller = Interface.instance ?? throw new PlayScriptFailure("the scene has no level controller");
        if (!holds(controller)) throw PlayScriptFailure.Expected(expected, found(controller));
    }

    static string Outcome(Interface c) =>
        c.isLevelFinished ? "finished" : c.inFaild ? (c.permaFail ? "failed for good" : "failed") : "still playing";
}
