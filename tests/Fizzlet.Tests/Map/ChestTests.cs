/*
 * Drives a chest on a headless host through its three ways of opening: a tap, a direct call, and
 * reaching the level behind it. The constructor assembles an inactive map, a test then adjusts the
 * profile or the chest, and Start wakes everything, so such changes belong before Start. From
 * there TapChest or OpenChest begins the opening, OpenedPrize waits for the popup, and
 * CollectAndLand takes the prize and waits out the hop. Popup and Chest.IsInOpen are static state
 * that the assertions read alongside the chest and profile.
 */
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Hosting;
using Fizzlet.Engine.Physics;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.Storage;
using Fizzlet.Engine.UI;
using Fizzlet.Map;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tests.Map;

/// <summary>
/// The shipped chest template on a two-button path (the chest hangs on the first and stands on the second),
/// with the map camera and the real prize popup.
/// </summary>
public sealed class ChestTests : IDisposable
{
    const int ChestId = 3;
    static readonly Vector3 RestingPlace = new(6f, -3f, 0f);
    readonly HeadlessHost host;
    readonly DataBase profile;
    readonly GameObject root;
    readonly LevelBtn first, second;
    readonly Chest chest;
    readonly Camera camera;
    /// <summary>
    /// Raised by the OnOpen listener. It is still 0 while the prize popup is up and becomes 1 by
    /// the time the chest has landed.
    /// </summary>
    int toldOpen;

    public ChestTests()
    {
        GameRegistry.Register();
        host = new HeadlessHost(new EngineContext(new ResourceStore(ResourceStore.FindAssetsFolder())));
        host.Context.Settings = new MemorySettingsStore();
        profile = new GameObject("Interface") { Tag = "Interface" }.AddComponent<DataBase>();
        // With the skin tutorial done, the chest pays its coins. The theory at the end sets this
        // back to false to get the clothes instead.
        profile.isSkinTutorDone = true;
        Canvas.CreateRoot();

        root = new GameObject("Map");
        // Inactive while the tree is put together, so the ids, links and prize assigned below are
        // in place when the components first wake in Start.
        root.SetActive(false);
        var place = new GameObject("Resting place", root.Transform);
        place.Transform.Position = RestingPlace;
        var built = GameObject.Instantiate(Resources.LoadTemplate("Objects/Map/Chest")!, new Vector3(4f, -0.75f, 0f), 0f, root.Transform);
        chest = built.GetComponent<Chest>()!;
        chest.id = ChestId;
        chest.product = new ProductInfo { type = ProductType.Coin, count = 150 };
        chest.jumpPlace = place.Transform;
        chest.OnOpen.AddListener(() => toldOpen++);

        var levels = new GameObject("Levels", root.Transform).AddComponent<ChallangeCreator>();
        first = Button(levels, 0, null);
        second = Button(levels, 1, first);
        // The first button carries the same id and prize as the chest itself, while chest.LevelBtn
        // names the second button, the one that stays covered until the chest has moved.
        first.chest = built;
        first.chestId = ChestId;
        first.chestPrize = chest.product;
        chest.LevelBtn = second;

        var cam = new GameObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(2f, 0f, -10f);
        camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        var area = new GameObject("Earth area", root.Transform).AddComponent<BoxCollider2D>();
        // Centred on the origin, the area spans 100 units to either side and 30 up and down, far
        // more than the 16-unit-high view, so the bounds do not interfere with the taps.
        area.Size = new Vector2(200f, 60f);
        area.IsTrigger = true;
        var move = cam.AddComponent<MapCamMove>();
        move.boundCol = area;
        move.boundColSpace = area;
    }

    static LevelBtn Button(ChallangeCreator levels, int index, LevelBtn? basedOn)
    {
        var o = new GameObject($"Level {index + 1}", levels.Transform);
        // Index 1 lands at x = 4, the same x at which the chest is built.
        o.Transform.Position = new Vector3(index * 4f, 0f, 0f);
        o.AddComponent<CircleCollider2D>().Radius = 0.85f;
        var button = o.AddComponent<LevelBtn>();
        button.basedOnBtn = basedOn;
        return button;
    }

    public void Dispose() => host.Dispose();

    void Start()
    {
        root.SetActive(true);
        host.Frame();
    }

    void TapChest()
    {
        // Aims 0.8 above the chest's current position, so the point is (4, 0.05) before the hop
        // and (6, -2.2) at the resting place. Press and release share one screen point and get a
        // frame each.
        var screen = camera.WorldToScreen(chest.Transform.Position.XY() + new Vector2(0f, 0.8f));
        host.Context.Input.SetPointer(screen, true);
        host.Frame();
        host.Context.Input.SetPointer(screen, false);
        host.Frame();
    }

    /// <summary>
    /// Filters the static popup pool anew on each read, so it can serve as a polling condition.
    /// </summary>
    static PopupPrize[] PrizePopups => Popup.pool.OfType<PopupPrize>().ToArray();

    /// <summary>Runs until the chest's prize popup is up, then lets the player collect it and waits for the hop to end.</summary>
    PopupPrize OpenedPrize()
    {
        // Waits at most 200 frames and returns the popup uncollected; CollectAndLand does the
        // collecting.
        Assert.True(host.RunUntil(() => PrizePopups.Length > 0, 200));
        return Assert.Single(PrizePopups);
    }

    void CollectAndLand(PopupPrize prize)
    {
        // The popup is waited out before the hop, because inJump could still be false while the
        // popup is up, and that wait would then end at once.
        prize.collect();
        Assert.True(host.RunUntil(() => !Popup.isHasPopup, 300));
        Assert.True(host.RunUntil(() => !chest.inJump, 300));
    }

    [Fact]
    public void AChestBesideALevelThatDoesNotShipWaitsHiddenWithIt()
    {
        // The shipped reference table ends before the eleventh button, so the container hides that one.
        var levels = first.Transform.Parent!.GetComponent<ChallangeCreator>()!;
        var previous = second;
        // Valid indices run from 0 to Count - 1, so running up to Count itself adds exactly one
        // button too many. With ten references that is index 10, the eleventh button.
        for (var i = 2; i <= DataBase.getAllRefers().Count; i++) previous = Button(levels, i, previous);
        chest.LevelBtn = previous;
        Start();
        Assert.False(previous.GameObject.ActiveSelf);
        Assert.False(chest.GameObject.ActiveSelf);
        // Hiding the chest must not count as opening it, or the player would lose the prize.
        Assert.False(profile.isChestOpened(ChestId));
    }

    [Fact]
    public void ATapPaysThePrizeOnceThroughThePrizePopupThenTheChestHopsAsideAndUncoversItsButton()
    {
        Start();
        Assert.False(chest.IsOpened);
        Assert.False(second.GameObject.ActiveSelf);

        TapChest();
        Assert.True(Chest.IsInOpen);
        // The chest is already opening, but 1.2 seconds in the popup has not appeared yet.
        host.RunSeconds(1.2f);
        Assert.Empty(PrizePopups);

        var prize = OpenedPrize();
        Assert.False(Chest.IsInOpen);
        Assert.False(prize.inBox);
        Assert.Equal((ProductType.Coin, 150), (prize.prizeType, prize.count));
        // The chest is recorded as opened once the popup is up, and the coins are in the profile a
        // frame later, both before collect is called. Collecting leaves the sum at 150, as the
        // check after landing shows.
        Assert.True(profile.isChestOpened(ChestId));
        host.Frame();
        Assert.Equal(150, profile.CoinCount);

        // Opening again, by a call or a tap, does nothing.
        chest.OpenChest();
        TapChest();
        host.RunSeconds(2f);
        Assert.Single(PrizePopups);
        Assert.Equal(0, toldOpen);

        CollectAndLand(prize);
        Assert.Equal(150, profile.CoinCount);
        Assert.Equal(1, toldOpen);
        Assert.Equal(RestingPlace, chest.Transform.Position);
        Assert.True(chest.OpenedChest!.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.Equal(Vector3.One, chest.Transform.LocalScale);
        // 0x66 is 102, and 102 / 255 gives an alpha of 0.4, compared to three decimals.
        Assert.Equal(0x66 / 255f, chest.shadow!.Color.A, 3);
    }

    [Fact]
    public void AChestOpenedBeforeStartsOpenAtItsRestingPlaceAndPaysNothing()
    {
        // Saved before Start, because the chest takes its opened state from the profile as it
        // wakes.
        profile.saveChestID(ChestId);
        Start();
        Assert.True(chest.IsOpened);
        Assert.Equal(RestingPlace, chest.Transform.Position);
        Assert.True(chest.OpenedChest!.ActiveSelf);
        Assert.True(chest.OpenedChest.Transform.GetChild(0).GameObject.ActiveSelf);
        host.Frame();
        Assert.False(GameObject.Alive(chest.bowKnot));
        Assert.False(Component.Alive(chest.stars));
        Assert.True(second.GameObject.ActiveSelf);

        TapChest();
        chest.OpenChest();
        host.RunSeconds(2f);
        Assert.False(Popup.isHasPopup);
        Assert.Equal(0, profile.CoinCount);
    }

    [Fact]
    public void ReachingTheLevelBehindTheChestOpensIt()
    {
        // One bomb finishes level 0, and the second button is based on the first, so it opens and
        // takes the chest with it without a tap.
        profile.saveLevelDataObj(new LevelData(0) { bombCount = 1 });
        Start();
        Assert.True(second.isOpen);
        Assert.True(chest.IsOpened);
        // Open and visible are separate: the button is already playable by its state but stays
        // hidden until the chest has hopped away.
        Assert.False(second.GameObject.ActiveSelf);
        CollectAndLand(OpenedPrize());
        Assert.True(profile.isChestOpened(ChestId));
        Assert.Equal(150, profile.CoinCount);
        Assert.True(second.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The clothes need both an owed tutorial and a chest id other than 0. Id 3 with the tutorial
    /// owed gives the skin and no coins; id 3 with it done, or id 0 with it owed, gives the usual
    /// 150 coins.
    /// </summary>
    [Theory]
    [InlineData(ChestId, false, true)]
    [InlineData(ChestId, true, false)]
    [InlineData(0, false, false)]
    public void WhileTheSkinTutorialIsOwedAChestGivesTheFirstClothesInsteadAndLeadsIntoTheSkinTutorial(int id, bool tutorDone, bool givesSkin)
    {
        profile.isSkinTutorDone = tutorDone;
        chest.id = id;
        using var shop = new Tutorials.ShopStandIn(host.Context.Resources);
        new GameObject("SkinTutor", root.Transform).AddComponent<Fizzlet.Tutorials.SkinTutor>().shopBtn = camera.Transform;
        Start();
        chest.OpenChest();
        var prize = OpenedPrize();
        host.Frame();
        Assert.Equal(givesSkin, profile.getSkinAvailable(SkinCategory.Clothes, SkinName.StarGlass));
        Assert.Equal(givesSkin ? 0 : 150, profile.CoinCount);
        CollectAndLand(prize);
        // True either because the tutorial was done beforehand or because the gift completed it.
        // In the id 0 case it stays owed.
        Assert.Equal(givesSkin || tutorDone, profile.isSkinTutorDone);
        Assert.Equal(givesSkin, Fizzlet.Tutorials.SkinTutor.inTutor);
    }
}
