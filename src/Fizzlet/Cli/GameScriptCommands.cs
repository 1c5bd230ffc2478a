/*
 * Builds the command set that play scripts use to drive and check the running game, adding
 * game-specific commands to the engine's standard ones. Each command works in two stages: a binder
 * reads the script's words and throws PlayScriptSyntaxException for a wrong one, then returns an
 * action that later works on the game and throws PlayScriptFailure when a check or step fails.
 * Actions take their facts from the game's shared statics, such as Popup.CurPopup,
 * Interface.instance and DataBase.instance, and from the runner's context and store. Commands that
 * must wait run frames in a loop with a fixed limit, so a stuck game ends in a failure and not in
 * an endless run.
 */
using System.Globalization;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Gameplay;
using Fizzlet.Map;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Popups;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Cli;

/// <summary>The play-script commands of the game: the engine's, plus the game's own checks as they are written.</summary>
public static class GameScriptCommands
{
    /// <summary>Frames a <c>load</c> may take, curtain and background load included, before the script gives up.</summary>
    public const int MaxLoadFrames = 600;
    /// <summary>
    /// The word a script writes for "no popup is open"; ExpectPopup turns it into null before it
    /// compares.
    /// </summary>
    const string NoPopup = "none";

    /// <summary>
    /// BindLoad accepts only these words and then looks each of them up by the same spelling, so a
    /// new mode needs a change here and in BindLoad.
    /// </summary>
    static readonly string[] LoadModes = ["hint", "challenge", "challenge2"];

    /// <summary>
    /// Each Register call gives the name, the usage text, the number of arguments (one count, or a
    /// minimum and a maximum), the binder and the help text. The counts must fit the usage, because
    /// binders read their required arguments by position without checking for them first.
    /// </summary>
    public static PlayScriptCommands Create()
    {
        // The engine's commands go in first, and the same set then takes the game's own and is
        // returned.
        var commands = PlayScriptCommands.CreateStandard();
        commands.Register(new("expect-popup", "expect-popup NAME|none", 1, a =>
        {
            // The argument is read here and not in the returned action, so only the comparison
            // waits until the command runs. The other binders keep to the same split.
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
        // There are no arguments to read, so the first discard is the argument list and the second
        // the runner; Expect finds the level controller by itself when the action runs.
        commands.Register(new("expect-finished", "expect-finished", 0, _ => _ => Expect("the level finished", c => c.isLevelFinished, Outcome),
            "check that the level controller accepted the finish"));
        commands.Register(new("expect-failed", "expect-failed", 0, _ => _ => Expect("the level failed", c => c.inFaild, Outcome),
            "check that the level controller started a failure"));
        commands.Register(new("expect-booms", "expect-booms N", 1, a =>
        {
            // The upper bound comes from the game's own constant, so a count outside 0 to
            // MaxBoomCount is refused while the arguments are read, before any check runs.
            var count = a.Int(0, min: 0, max: Interface.MaxBoomCount);
            return _ => Expect($"{count} counted explosions", c => c.boomCount == count,
                c => c.boomCount.ToString(CultureInfo.InvariantCulture));
        }, "check the attempt's counted explosions (0 to 3)"));
        commands.Register(new("wait-booms", "wait-booms N", 1, a =>
        {
            // The minimum is 1 because a wait for 0 explosions would be over before its first
            // frame.
            var count = a.Int(0, min: 1, max: Interface.MaxBoomCount);
            return r => WaitBooms(r, count);
        }, $"run frames until the attempt has counted N explosions (at most {MaxBoomWaitFrames} frames): a picture at the moment of a blast"));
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
        // The open upper limit allows a stroke of any length; BindDraw itself checks that the
        // numbers come in pairs.
        commands.Register(new("draw", "draw X1 Y1 [X2 Y2 ...]", 2, int.MaxValue, BindDraw,
            "press on the rope's start circle, reach each world point in turn over a fixed number of frames, release one frame after the last"));
        commands.Register(new("hint-mode", "hint-mode on|off", 1, a =>
        {
            // The match is exact, so "On" is refused like any other word; the last arm catches
            // what the first two leave and names it in the error.
            var on = a.Text(0) switch
            {
                "on" => true,
                "off" => false,
                var other => throw new PlayScriptSyntaxException($"hint-mode: on or off, not '{other}'"),
            };
            return _ => LevelLoader.setHintMode(on);
        }, "set the hint mode for the scene loaded next by name"));
        commands.Register(new("open-popup", "open-popup Prize TYPE COUNT [box] | Fail | MoneyForAds TV | OutOf BONUS | Shop ENTRY [BONUS] | PremiumBonus | PremMoney", 1, 4, BindOpenPopup,
            "open a popup through the factory as the game would: a prize (a product type and amount, in a box or not), the fail popup, a TV set's coin offer, "
            + "the out-of-bonus popup, the shop from an entry (scrolled to a bonus's packs when one is named), or a premium gift"));
        commands.Register(new("expect-shop", "expect-shop ENTRY [BONUS]", 1, 2, BindExpectShop,
            "check that the shop is the popup on top, opened from that entry (CoinButton, BonusButton...), and showing the first card of a bonus's packs when one is named"));
        commands.Register(new("expect-level-button", "expect-level-button N open|locked|hidden [MEDALS]", 2, 3, BindLevelButton,
            "check the map's button of level N (1-125): shown and open or locked, or hidden; and how many medals it shows"));
        commands.Register(new("app-pause", "app-pause", 0, _ => r => r.Context.RaisePause(true),
            "the game leaves the foreground (the day clock notes the time)"));
        commands.Register(new("app-resume", "app-resume", 0, _ => r => r.Context.RaisePause(false),
            "the game returns to the foreground (the day clock takes the date)"));
        commands.Register(new("wear-skin", "wear-skin Clothes|Bombs NAME", 2, a =>
        {
            var category = a.Text(0) switch
            {
                "Clothes" => Economy.SkinCategory.Clothes,
                "Bombs" => Economy.SkinCategory.Bombs,
                var other => throw new PlayScriptSyntaxException($"wear-skin: Clothes or Bombs, not '{other}'"),
            };
            // TryParse also accepts numbers written as text, so IsDefined is needed to turn away a
            // number that no skin has. The error lists the valid names.
            var skin = Enum.TryParse<Economy.SkinName>(a.Text(1), false, out var named) && Enum.IsDefined(named) ? named
                : throw new PlayScriptSyntaxException($"wear-skin: '{a.Text(1)}' is not one of {string.Join(", ", Enum.GetNames<Economy.SkinName>())}");
            // The profile is looked up when the command runs, since the scene of that moment
            // decides whether there is one.
            return _ => (DataBase.instance ?? throw new PlayScriptFailure("the scene has no profile to wear a skin in")).setSkin(category, skin);
        }, "wear a skin as a shop card does, with what it gives (the coin percent or the daily bonus); None takes it off"));
        commands.Register(new("expect-object", "expect-object PATH shown|hidden", 2, BindExpectObject,
            "check that an object of the scene, found by a path of names from a root, is drawn (shown) or there but not drawn (hidden)"));
        commands.Register(new("drag-object", "drag-object PATH X Y [hold]", 3, 4, a =>
        {
            var path = a.Text(0);
            var to = new Vector2(a.Float(1), a.Float(2));
            // The optional fourth argument has only one valid word, so anything but "hold" is an
            // error and not silently a normal release.
            if (a.Has(3) && a.Text(3) != "hold") throw new PlayScriptSyntaxException($"drag-object: the last word may be hold, not '{a.Text(3)}'");
            var release = !a.Has(3);
            // The object is looked up when the command runs, so it can belong to a scene that an
            // earlier command loaded.
            return r => DragObject(r, r.FindObject(path) ?? throw new PlayScriptFailure($"no active object at '{path}'"), to, release);
        }, $"press on a level object found by a path of names (a plug), move the pointer to a world point over {DragFrames} frames, release (or with hold keep pressing)"));
        commands.Register(new("wait-settled", "wait-settled", 0, _ => WaitSettled,
            "run frames until no scene load runs and the curtain is open (after a key or a button that loads a scene)"));
        commands.Register(new("wait-quit", "wait-quit", 0, _ => WaitQuit,
            $"run frames until the game asks to end the run (at most {MaxQuitFrames}); the script ends there"));
        commands.Register(new("expect-reloads", "expect-reloads N", 1, a =>
        {
            var count = a.Int(0, min: 0);
            return _ =>
            {
                // The count is read from the type and not from an instance, so this check needs no
                // level controller in the scene.
                if (Interface.reloadCount != count) throw PlayScriptFailure.Expected($"{count} reloads of the level", Interface.reloadCount.ToString(CultureInfo.InvariantCulture));
            };
        }, "check how often the level was reloaded since it was entered (a hint reload does not count)"));
        commands.Register(new("expect-time-scale", "expect-time-scale X", 1, a =>
        {
            var scale = a.Float(0);
            return _ =>
            {
                var found = Engine.Core.Time.TimeScale;
                // Floats are compared with a tolerance of 0.0001: a scale of 1.00005 passes as 1,
                // while 1.001 fails.
                if (MathF.Abs(found - scale) > 1e-4f) throw PlayScriptFailure.Expected($"time scale {scale}", found.ToString(CultureInfo.InvariantCulture));
            };
        }, "check the game's time scale (4 boosted, 1 normal, 0 under a popup)"));
        commands.Register(new("expect-fullscreen", "expect-fullscreen on|off", 1, a =>
        {
            var on = a.Text(0) switch
            {
                "on" => true,
                "off" => false,
                var other => throw new PlayScriptSyntaxException($"expect-fullscreen: on or off, not '{other}'"),
            };
            return r =>
            {
                if (r.Context.Screen.Fullscreen != on) throw PlayScriptFailure.Expected(on ? "full screen" : "a window", r.Context.Screen.Fullscreen ? "full screen" : "a window");
            };
        }, "check whether the game asks for full screen"));
        commands.Register(new("solve", "solve", 0, _ => Solve,
            "reload the current level in hint mode and play its hint scenario through the pointer up to the result, as validate does"));
        commands.Register(new("gift", "gift KIND_AMOUNT", 1, a =>
        {
            var payload = a.Text(0);
            return r =>
            {
                // The payload is handed over first and one frame runs after it, so the game has
                // had a step to react before the script's next command.
                Services.PushPayloadListener.Current.Open(payload);
                r.Frame();
            };
        }, "open a push message carrying that gift (Coins_500, Hint_3, X2_5, Rocket_3): once the menu has been shown its prize popup opens at once, before that at the menu's start"));
        commands.Register(new("expect-event", "expect-event NAME [COUNT]", 1, 2, a =>
        {
            var name = a.Text(0);
            // Null means that no count was written, which ExpectEvent treats differently from a
            // written 0.
            int? count = a.Count > 1 ? a.Int(1, min: 0) : null;
            return _ => ExpectEvent(name, count);
        }, "check that the analytics heard the event NAME COUNT times, or at least once: its name as sent (LevelFinished, level-achieved) or the type of an Event (level_passed)"));
        return commands;
    }

    /// <summary>
    /// Turns the word into a yes or no while binding; the returned action finds the object and
    /// compares that answer with IsDrawn.
    /// </summary>
    static Action<PlayScriptRunner> BindExpectObject(PlayScriptArguments a)
    {
        var path = a.Text(0);
        var shown = a.Text(1) switch
        {
            "shown" => true,
            "hidden" => false,
            var other => throw new PlayScriptSyntaxException($"expect-object: shown or hidden, not '{other}'"),
        };
        return r =>
        {
            // A missing object is a failure even when "hidden" is expected, so a mistyped path
            // can't pass as a hidden object.
            var o = FindAnyObject(r, path) ?? throw new PlayScriptFailure($"no object at '{path}'");
            var drawn = IsDrawn(o);
            if (drawn != shown) throw PlayScriptFailure.Expected($"'{path}' {(shown ? "shown" : "hidden")}", drawn ? "shown" : "hidden");
        };
    }

    /// <summary>The first object along the path of names, switched on or not.</summary>
    static GameObject? FindAnyObject(PlayScriptRunner r, string path)
    {
        // The first name is compared with a root itself, so "A/B" means the child B of a root A.
        var names = path.Split('/');
        // The persistent scene is searched before the active one, so its object wins when both
        // hold the same path.
        foreach (var scene in new[] { r.Context.Scenes.PersistentScene, r.Context.Scenes.ActiveScene })
            foreach (var root in scene.Roots)
                if (FindAlong(root, names, 0) is { } found) return found;
        return null;

        // Walks down depth first and backs out of dead ends. With two children named A of which
        // only the second holds B, the first gives null and the loop goes on to the second, so
        // "Root/A/B" is still found.
        static GameObject? FindAlong(Transform t, string[] names, int depth)
        {
            if (t.GameObject.Name != names[depth]) return null;
            if (depth == names.Length - 1) return t.GameObject;
            foreach (var child in t.Children)
                if (FindAlong(child, names, depth + 1) is { } found) return found;
            return null;
        }
    }

    /// <summary>On, with a renderer or an image of its own that is on, not see-through and not shrunk to nothing.</summary>
    static bool IsDrawn(GameObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        var scale = o.Transform.LossyScale;
        // LossyScale includes the parents' scales, so an object under a parent shrunk to zero on X
        // or Y counts as hidden too. Z is left out.
        if (scale.X == 0 || scale.Y == 0) return false;
        // GetComponents looks at this object alone, so a bare parent with visible children counts
        // as hidden.
        foreach (var sprite in o.GetComponents<SpriteRenderer>())
            if (sprite.IsActiveAndEnabled && sprite.Sprite != null && sprite.Color.A > 0) return true;
        foreach (var graphic in o.GetComponents<Graphic>())
            if (graphic.IsActiveAndEnabled && graphic.Color.A > 0) return true;
        // Sprite renderers are left out here because they are renderers too: one turned down above
        // for a missing sprite or zero alpha would otherwise pass on being enabled alone. The
        // other kinds are not asked for a colour.
        foreach (var renderer in o.GetComponents<Renderer>())
            if (renderer is not SpriteRenderer && renderer.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Frames a button's press animation may take before its action runs.</summary>
    public const int MaxPressFrames = 120;

    /// <summary>
    /// Taps the centre of the button that FindButton picks, then runs frames until its press has
    /// ended, and one more. The next command therefore starts after the press and not in the middle
    /// of it.
    /// </summary>
    static void PressButton(PlayScriptRunner r, string key)
    {
        var button = FindButton(key) ?? throw new PlayScriptFailure($"no pressable button shows the text of '{key}'");
        var rect = button.GetComponent<RectTransform>() ?? throw new PlayScriptFailure($"the button of '{key}' has no RectTransform");
        r.Tap(rect.ScreenCenter);
        var press = button.GetComponent<MyButton>();
        // A button without a MyButton skips the loop. Alive is asked before inClick because the
        // press may destroy the button, for example by closing the popup it sits on, and that
        // counts as the end of the press.
        for (var frames = 0; press != null && Component.Alive(press) && press.inClick; frames++)
        {
            // The limit is tested only while the press still runs, so one that ends after exactly
            // 120 frames passes.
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
        // Disabled and non-interactable buttons are dropped first, so a key shown only on a greyed
        // button gives no match of its own.
        var buttons = GameObject.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();
        // Compares the localization key and not the displayed text, so a script works in any
        // language. Labels that are switched off don't count.
        static bool Shows(GameObject o, string key) =>
            o.GetComponentsInChildren<LocalizedTextMeshProUI>().Any(l => l.key == key && l.IsActiveAndEnabled);
        // A button's own label takes precedence over a caption beside a button, even when the
        // captioned one comes later in the list.
        var own = buttons.LastOrDefault(b => Shows(b.GameObject, key));
        if (own != null) return own;
        // The parent must hold exactly one active button, otherwise the caption could belong to
        // any of them. The count includes non-interactable buttons, so an icon next to a greyed
        // neighbour isn't matched.
        return buttons.LastOrDefault(b => b.Transform.Parent is { } parent && Shows(parent.GameObject, key)
            && parent.GameObject.GetComponentsInChildren<Button>().Count(x => x.IsActiveAndEnabled) == 1);
    }

    static void ExpectCoins(PlayScriptRunner r, int expected)
    {
        // The live profile is asked first; in a scene without one, the balance comes from the
        // stored value.
        var coins = DataBase.instance?.CoinCount ?? r.Store.GetInt(ProfileKeys.CoinCount);
        if (coins != expected) throw PlayScriptFailure.Expected($"{expected} coins", $"{coins}");
    }

    /// <summary>Frames the pointer takes from one point of a <c>draw</c> to the next.</summary>
    public const int DrawFramesPerPoint = 8;

    static Action<PlayScriptRunner> BindDraw(PlayScriptArguments a)
    {
        // An odd count would leave an X without its Y, and the loop below would read past the last
        // argument.
        if (a.Count % 2 != 0) throw new PlayScriptSyntaxException("draw: the points come as pairs X Y");
        var points = new List<Vector2>();
        for (var i = 0; i < a.Count; i += 2) points.Add(new Vector2(a.Float(i), a.Float(i + 1)));
        return r => Draw(r, points);
    }

    /// <summary>A stroke from the start circle through the world points, driven through the pointer as a player would.</summary>
    public static void Draw(PlayScriptRunner r, IReadOnlyList<Vector2> points)
    {
        var circle = GameObject.FindWithTag(Tags.Target) ?? throw new PlayScriptFailure("the scene shows no start circle (tagged Target)");
        var camera = Camera.Main ?? throw new PlayScriptFailure("the scene has no main camera");
        // The stroke starts at the circle's place at this moment; with no points in the list it is
        // only a press and a release there.
        var from = circle.Transform.Position.XY();
        r.Pointer(camera.WorldToScreen(from), true);
        foreach (var to in points)
        {
            // Counting from 1 to 8 leaves out the start, where the pointer already is, and lands
            // exactly on the target. From x = 0 to x = 16 the moves go to 2, 4 and so on up to 16.
            // Each world point is converted as it is reached, so a moving camera is followed.
            for (var frame = 1; frame <= DrawFramesPerPoint; frame++)
                r.MovePointer(camera.WorldToScreen(Vector2.Lerp(from, to, (float)frame / DrawFramesPerPoint)));
            // The reached point becomes the start of the next segment, and after the last one it
            // is the place of the release.
            from = to;
        }
        r.Pointer(camera.WorldToScreen(from), false);
    }

    /// <summary>Frames the pointer takes to drag an object to its place.</summary>
    public const int DragFrames = 24;

    /// <summary>A press on the object's place, a straight move of the pointer to a world point, and a release there, as a player drags.</summary>
    public static void DragObject(PlayScriptRunner r, GameObject moved, Vector2 to, bool release = true)
    {
        // The camera is needed because the pointer works in screen coordinates while the object's
        // place and the target are world points.
        var camera = Camera.Main ?? throw new PlayScriptFailure("the scene has no main camera");
        var from = moved.Transform.Position.XY();
        r.Pointer(camera.WorldToScreen(from), true);
        // The start is taken once, before the press, so the pointer keeps a straight line even if
        // the object lags behind or stops. From x = 0 to x = 12 it moves 0.5 per step.
        for (var frame = 1; frame <= DragFrames; frame++)
            r.MovePointer(camera.WorldToScreen(Vector2.Lerp(from, to, (float)frame / DragFrames)));
        // Without the release the pointer stays down after the method returns, and ending the
        // press is left to the caller.
        if (release) r.Pointer(camera.WorldToScreen(to), false);
    }

    /// <summary>
    /// Checks the words and picks the opener while binding, but opens nothing yet: each arm gives a
    /// function that opens the popup later and tells whether one came.
    /// </summary>
    static Action<PlayScriptRunner> BindOpenPopup(PlayScriptArguments a)
    {
        // Exact spelling is required, and IsDefined refuses numbers that no member has, which
        // TryParse alone would let through.
        static T Named<T>(string text) where T : struct, Enum =>
            Enum.TryParse<T>(text, false, out var value) && Enum.IsDefined(value) ? value
                : throw new PlayScriptSyntaxException($"open-popup: '{text}' is not one of {string.Join(", ", Enum.GetNames<T>())}");
        // The guards on the argument count are part of the match, so a known popup with too many
        // or too few words falls to the last arm and gets the usage text. "Prize" with a fourth
        // word other than "box" ends there as well.
        Func<bool> open = a.Text(0) switch
        {
            "Prize" when a.Count is 3 or 4 && (a.Count == 3 || a.Text(3) == "box") => OpenPrize(Named<Economy.ProductType>(a.Text(1)), a.Int(2, min: 0), a.Count == 4),
            "Fail" when a.Count == 1 => () => Popup.CreateFailPopup() != null,
            "MoneyForAds" when a.Count == 2 => OpenTv(Named<Services.TvId>(a.Text(1))),
            "OutOf" when a.Count == 2 => OpenOutOf(Named<BonusType>(a.Text(1))),
            "Shop" when a.Count == 2 => OpenShop(Named<Economy.SopEntyType>(a.Text(1)), null),
            "Shop" when a.Count == 3 => OpenShop(Named<Economy.SopEntyType>(a.Text(1)), Named<BonusType>(a.Text(2))),
            "PremiumBonus" when a.Count == 1 => () => Popup.CreatePremiumBonusPopup() != null,
            "PremMoney" when a.Count == 1 => () => Popup.CreatePremMoneyPopup() != null,
            _ => throw new PlayScriptSyntaxException("open-popup: Prize TYPE COUNT [box], Fail, MoneyForAds TV, OutOf BONUS, Shop ENTRY [BONUS], PremiumBonus or PremMoney"),
        };
        return r =>
        {
            // The factory's answer is tested before the frame runs, so a refused popup fails under
            // its own name and not in a later check.
            if (!open()) throw new PlayScriptFailure($"the popup '{a.Text(0)}' did not open");
            r.Frame();
        };
    }

    static Func<bool> OpenPrize(Economy.ProductType type, int count, bool inBox) => () => Popup.CreatePrizePopup(type, count, inBox, "", "") != null;

    static Action<PlayScriptRunner> BindExpectShop(PlayScriptArguments a)
    {
        var entry = Enum.TryParse<Economy.SopEntyType>(a.Text(0), false, out var e) && Enum.IsDefined(e) ? e
            : throw new PlayScriptSyntaxException($"expect-shop: '{a.Text(0)}' is not one of {string.Join(", ", Enum.GetNames<Economy.SopEntyType>())}");
        // Null stands for no bonus named, which limits the check to the entry; a name that is
        // written but unknown is still an error.
        BonusType? bonus = a.Count < 2 ? null
            : Enum.TryParse<BonusType>(a.Text(1), false, out var b) && Enum.IsDefined(b) ? b
            : throw new PlayScriptSyntaxException($"expect-shop: '{a.Text(1)}' is not one of {string.Join(", ", Enum.GetNames<BonusType>())}");
        return _ => ExpectShop(entry, bonus);
    }

    /// <summary>
    /// Checks in order that the shop is on top, that its entry matches and, only when a bonus is
    /// named, that the bonus's first card lies within the list's view.
    /// </summary>
    static void ExpectShop(Economy.SopEntyType entry, BonusType? bonus)
    {
        if (Popup.CurPopup is not PopupShop shop) throw PlayScriptFailure.Expected("the shop on top", Popup.CurPopup?.resourceName ?? "no popup");
        if (shop.entryType != entry) throw PlayScriptFailure.Expected($"the shop opened from {entry}", $"from {shop.entryType}");
        if (bonus is not { } type) return;
        var card = GameObject.FindObjectsOfType<Economy.BonusProduct>().FirstOrDefault(c => c.type == type)?.GetComponent<RectTransform>()
            ?? throw new PlayScriptFailure($"the shop has no card of {type}");
        var view = shop.scrollField?.GetComponent<RectTransform>() ?? throw new PlayScriptFailure("the shop has no list");
        var (c, v) = (card.CanvasRect, view.CanvasRect);
        // Only the vertical extent counts, and the card must fit in whole. With a view from 100 to
        // 500, a card from 400 to 500 passes and one from 450 to 550 fails.
        if (c.Y < v.Y || c.YMax > v.YMax) throw PlayScriptFailure.Expected($"the first {type} card in view", "it lies outside the list's view");
    }

    static Func<bool> OpenTv(Services.TvId tv) => () => Popup.CreateMoneyForAdsPopup(tv) != null;

    static Func<bool> OpenOutOf(BonusType bonus) => () => Popup.CreateOutOfPopup(bonus) != null;

    static Func<bool> OpenShop(Economy.SopEntyType entry, BonusType? bonus) => () =>
    {
        var shop = Popup.CreateShopPopup(entry);
        // The scroll is skipped when no shop was created; the null then becomes the false that
        // makes the command fail.
        if (bonus is { } type) shop?.showBonus(type);
        return shop != null;
    };

    /// <summary>
    /// Reloads the current level in hint mode and plays its scenario through the pointer, as validate does. A
    /// scene outside the level list (a fixture by name) is played as it stands: it must have been loaded in hint mode.
    /// </summary>
    static void Solve(PlayScriptRunner r)
    {
        var buildIndex = r.Context.Scenes.ActiveBuildIndex;
        // The failure belongs to the second branch alone: a listed level is loaded in hint mode
        // here, while another scene must already have a Scenario running. ToList makes a separate
        // list, so changes to the spans during play don't alter the steps.
        var steps = LevelValidator.IsLevelIndex(buildIndex)
            ? LevelValidator.LoadHint(r, buildIndex)
            : Scenario.Instance?.spans.ToList() ?? throw new PlayScriptFailure("the scene has no hint scenario running (load it with hint-mode on)");
        LevelValidator.PlayHint(r, steps);
    }

    /// <summary>
    /// These must match the words ExpectLevelButton builds for the state it finds, since the two
    /// are compared as text.
    /// </summary>
    static readonly string[] ButtonStates = ["open", "locked", "hidden"];

    static Action<PlayScriptRunner> BindLevelButton(PlayScriptArguments a)
    {
        // The upper bound is the game's level count; whether the map at hand has that many
        // children is checked when the command runs.
        var level = a.Int(0, min: 1, max: LevelLoader.LevelCount);
        var state = a.Text(1);
        if (!ButtonStates.Contains(state)) throw new PlayScriptSyntaxException($"expect-level-button: open, locked or hidden, not '{state}'");
        int? medals = a.Count > 2 ? a.Int(2, min: 0, max: 3) : null;
        return _ => ExpectLevelButton(level, state, medals);
    }

    static void ExpectLevelButton(int level, string state, int? medals)
    {
        var holder = ChallangeCreator.instance ?? throw new PlayScriptFailure("the scene has no map of level buttons");
        if (level > holder.Transform.ChildCount) throw new PlayScriptFailure($"the map has no button for level {level}");
        // Levels count from 1 and children from 0, so level 1 is child 0. The map's children must
        // therefore stand in level order.
        var child = holder.Transform.GetChild(level - 1).GameObject;
        var button = child.GetComponent<LevelBtn>() ?? throw new PlayScriptFailure($"the map's child {level} is no level button");
        // Hidden is tested first, so a switched-off button is reported as hidden whether or not
        // its level is open. ActiveSelf looks at the button's own switch and not at its parents'.
        var found = !child.ActiveSelf ? "hidden" : button.isOpen ? "open" : "locked";
        if (found != state) throw PlayScriptFailure.Expected($"level {level} {state}", $"level {level} {found}");
        // Medals are compared only when the script names a number; a written 0 does check that
        // there are none.
        if (medals is { } wanted && button.medals != wanted)
            throw PlayScriptFailure.Expected($"level {level} with {wanted} medals", $"{button.medals} medals");
    }

    static void ExpectEvent(string name, int? expected)
    {
        var found = Services.LocalAnalyticsLog.Current.Count(name);
        // With a count the match is exact, so 0 checks that the event was not heard. Without one,
        // a single hearing is enough: found 3 passes with no count but fails against 2.
        if (expected is { } count ? found != count : found == 0)
            throw PlayScriptFailure.Expected(expected is { } n ? $"the event {name} {n} times" : $"the event {name}", found.ToString(CultureInfo.InvariantCulture));
    }

    static void ExpectPopup(string expected)
    {
        var found = Popup.CurPopup?.resourceName;
        // Both sides use null for "no popup", so one comparison covers an open popup, none at all
        // and the wrong one.
        var wanted = expected == NoPopup ? null : expected;
        if (found != wanted)
            throw PlayScriptFailure.Expected(wanted == null ? "no popup" : $"popup {wanted}", found == null ? "no popup" : $"popup {found}");
    }

    static Action<PlayScriptRunner> BindLoad(PlayScriptArguments a)
    {
        var index = a.Int(0, min: 0);
        // A set makes the order of the modes irrelevant and a repeated mode harmless: "hint
        // challenge" equals "challenge hint".
        var modes = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 1; i < a.Count; i++)
        {
            var mode = a.Text(i);
            if (!LoadModes.Contains(mode)) throw new PlayScriptSyntaxException($"load: the modes are hint, challenge and challenge2, not '{mode}'");
            modes.Add(mode);
        }
        return r => Load(r, index, modes.Contains("hint"), modes.Contains("challenge"), modes.Contains("challenge2"));
    }

    /// <summary>Loads a level as the game does and runs frames until it is in and the curtain is open.</summary>
    public static void Load(PlayScriptRunner r, int index, bool hint, bool challenge, bool challenge2, bool direct = false)
    {
        LevelLoader.loadLevel(index, hint, challenge, challenge2, direct);
        // Settled is tested before the limit, so a load that is done after exactly 600 frames
        // still passes.
        for (var frames = 0; !Settled(r); frames++)
        {
            if (frames == MaxLoadFrames) throw new PlayScriptFailure($"scene {index} was still loading after {frames} frames");
            r.Frame();
        }
    }

    /// <summary>Frames <c>wait-quit</c> runs before it gives up: two seconds at 60 frames a second.</summary>
    public const int MaxQuitFrames = 120;

    static void WaitQuit(PlayScriptRunner r)
    {
        // A request made before the command runs ends the wait without a frame.
        for (var frames = 0; !r.Context.QuitRequested; frames++)
        {
            if (frames == MaxQuitFrames) throw new PlayScriptFailure($"the game did not ask to end the run within {frames} frames");
            r.Frame();
        }
    }

    static void WaitSettled(PlayScriptRunner r)
    {
        // A load asked for in this frame starts with the curtain closing: give it a few frames to begin.
        r.RunFrames(2);
        // These frames come on top of the two above, and the limit is the same one that Load uses.
        for (var frames = 0; !Settled(r); frames++)
        {
            if (frames == MaxLoadFrames) throw new PlayScriptFailure($"the scene was still loading after {frames} frames");
            r.Frame();
        }
    }

    /// <summary>
    /// The scene load, the game's own async load, its wait and the curtain can end at different
    /// times, so all four must be clear. A scene without an Ubermind counts as not waiting, and one
    /// without a LevelGate as having its curtain open.
    /// </summary>
    static bool Settled(PlayScriptRunner r) =>
        !r.Context.Scenes.IsLoading && !Ubermind.inAsyncLoad && !(Ubermind.instance?.inWait ?? false) && (LevelGate.instance?.IsOpened ?? true);

    static void ExpectNumber(PlayScriptRunner r, string key)
    {
        var text = PlayScriptProfile.TextOf(r.Store, key);
        if (text == null) throw PlayScriptFailure.Expected($"a number under {key}", "no such key");
        // The invariant culture keeps the result the same on every machine, and thousands
        // separators are refused, so "1,000" fails. IsFinite is needed because TryParse accepts
        // "NaN".
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw PlayScriptFailure.Expected($"a number under {key}", $"\"{text}\"");
    }

    /// <summary>Frames <c>wait-booms</c> runs before it gives up: a minute at 60 frames a second.</summary>
    public const int MaxBoomWaitFrames = 3600;

    static void WaitBooms(PlayScriptRunner r, int count)
    {
        // A count above the wanted one also ends the wait, unlike expect-booms, which wants it
        // exact. With no level controller the count is taken as 0, so the loop keeps waiting for
        // one up to the limit and doesn't fail at once.
        for (var frames = 0; (Interface.instance?.boomCount ?? 0) < count; frames++)
        {
            if (frames == MaxBoomWaitFrames)
                throw PlayScriptFailure.Expected($"{count} counted explosions within {frames} frames", (Interface.instance?.boomCount ?? 0).ToString(CultureInfo.InvariantCulture));
            r.Frame();
        }
    }

    /// <summary>
    /// Shared by the level checks: a missing controller is a failure of its own, and the text of
    /// what was found is built only when the condition doesn't hold.
    /// </summary>
    static void Expect(string expected, Func<Interface, bool> holds, Func<Interface, string> found)
    {
        var controller = Interface.instance ?? throw new PlayScriptFailure("the scene has no level controller");
        if (!holds(controller)) throw PlayScriptFailure.Expected(expected, found(controller));
    }

    /// <summary>
    /// A finish is reported ahead of a failure if both flags are set, and permaFail only matters
    /// once a failure has started.
    /// </summary>
    static string Outcome(Interface c) =>
        c.isLevelFinished ? "finished" : c.inFaild ? (c.permaFail ? "failed for good" : "failed") : "still playing";
}
