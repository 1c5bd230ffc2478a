using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Tests.Map;
using Fizzlet.Tutorials;

namespace Fizzlet.Tests.Tutorials;

/// <summary>The skin tutorial on the map: what it holds still while it leads to the shop, and what lets it go.</summary>
public sealed class SkinTutorTests : IDisposable
{
    readonly MapWorld map = new();
    readonly ShopStandIn shop;
    readonly Transform shopButton;

    public SkinTutorTests()
    {
        GameRegistry.Register();
        map.Host.Context.Resources.AddRoot(ResourceStore.FindAssetsFolder());
        shop = new ShopStandIn(map.Host.Context.Resources);
        var canvas = Canvas.CreateRoot();
        shopButton = new GameObject("Shop", canvas.Transform).AddComponent<RectTransform>().Transform;
        new GameObject("SkinTutor").AddComponent<SkinTutor>().shopBtn = shopButton;
        // Set before the map is built, so the hero starts at button 2 and a move to button 0 can
        // be told from no move.
        map.Profile.LastLevelIndex = 2;
        map.Build();
    }

    public void Dispose()
    {
        // The map goes first, since the shop's disposal deletes a folder that the map's resources
        // have as a root.
        map.Dispose();
        shop.Dispose();
    }

    void TapButton(int index)
    {
        var at = map.Buttons[index].Transform.Position.XY();
        map.Tap(at, at);
    }

    [Theory]
    [InlineData("a skin is worn")]
    [InlineData("the map is left")]
    public void TheMapHoldsStillWhileTheSkinTutorialLeadsToTheShopAndMovesAgainAfter(string end)
    {
        SkinTutor.StartSkinTutor();
        Assert.True(SkinTutor.inTutor);
        Assert.Same(shopButton, Pointer.instance?.Target);
        TapButton(0);
        Assert.Equal(2, map.Hero.CurIndex);
        // During the tutorial one skin is refused and another allowed, so the limit is on which
        // skin may be worn.
        Assert.False(Tutor.CanSetSkin(SkinName.BaseballHat));
        Assert.True(Tutor.CanSetSkin(SkinName.StarGlass));

        if (end == "a skin is worn") Tutor.ResetSkinTutor();
        else SkinTutor.Instance!.GameObject.Destroy();
        map.Host.Frame();
        Assert.False(Tutor.IsAnyTutor());
        Assert.Null(Pointer.instance);
        TapButton(0);
        Assert.Equal(0, map.Hero.CurIndex);
    }
}
