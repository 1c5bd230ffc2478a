using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Tests.Gameplay;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.Tutorials;

/// <summary>
/// A headless level on a fresh profile, entered and left through the level loader as the game does, and played
/// through the pointer. It can stand a plain popup in for the shop the hint and skin tutorials lead to.
/// </summary>
public sealed class TutorBench : IDisposable
{
    public const int LevelOne = 2, LevelFive = 6, LevelSeven = 8, LevelEight = 9;
    public readonly LevelBench Level = new();

    // The bench's own first scene plays its opening frames first, or they would run in the mode of the first level entered.
    public TutorBench() => Level.Host.RunFrames(2);

    public DataBase Profile => DataBase.instance!;

    /// <summary>Enters a scene the way the game does (the curtain, the mode) and lets it start.</summary>
    public void Enter(int buildIndex, bool challenge2 = false) => Settle(() => LevelLoader.loadLevel(buildIndex, false, false, challenge2));

    public void Reload() => Settle(() => LevelLoader.reload(false));

    void Settle(Action load)
    {
        var scenes = Level.Host.Context.Scenes;
        var before = scenes.ActiveScene;
        load();
        Assert.True(Level.Host.RunUntil(() => scenes.ActiveScene != before && Interface.instance != null, 600), "the scene did not load");
        Level.Host.RunFrames(2);
    }

    /// <summary>Collects the prize popup on top (it must be one) and waits for it to close.</summary>
    public PopupPrize CollectPrize()
    {
        var prize = Assert.IsType<PopupPrize>(Popup.CurPopup);
        prize.collect();
        Assert.True(Level.Host.RunUntil(() => Popup.CurPopup == null, 600), "the prize popup did not close");
        return prize;
    }

    public void Pointer(Vector2 screen, bool down)
    {
        Level.Host.Context.Input.SetPointer(screen, down);
        Level.Host.Frame();
    }

    public void Tap(Component element)
    {
        var at = element.GetComponent<RectTransform>()!.ScreenCenter;
        Pointer(at, true);
        Pointer(at, false);
    }

    public void TapWorld(Vector2 world)
    {
        var at = Camera.Main!.WorldToScreen(world);
        Pointer(at, true);
        Pointer(at, false);
    }

    /// <summary>A shop for the hint tutorial to send the player to.</summary>
    public void StandInShop()
    {
        shop = new ShopStandIn(Level.Host.Context.Resources);
        Level.Screens.ShopExists = true;
    }

    ShopStandIn? shop;

    public void Dispose()
    {
        Level.Dispose();
        shop?.Dispose();
    }
}
