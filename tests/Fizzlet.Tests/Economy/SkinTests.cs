/*
 * Checks what a worn skin changes: the coin and daily bonuses kept in the profile, the sprites on
 * the hero's body, and the look of bombs, their blasts and their fuses. The skin is put on through
 * setSkin on the scene's profile. A hero already standing is checked a frame after each change,
 * while a bomb is read straight after it is instantiated, so its skin has to be worn before that.
 * Two tests write small object files into the scene's fixture folder to get a clothes library or a
 * bomb that differs from the game's own.
 */
using System.Numerics;
using Fizzlet.Art;
using Fizzlet.Art.Hero;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.Tests.Art;
using Fizzlet.Tests.UI;

namespace Fizzlet.Tests.Economy;

/// <summary>Wearing skins: what they give, the hero dressed from the clothes library, and every kind of bomb repainted.</summary>
public sealed class SkinTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row starts with a scene
    /// of its own and Dispose ends it.
    /// </summary>
    readonly PopupScene scene = new();

    public void Dispose() => scene.Dispose();

    DataBase Profile => scene.Profile;

    [Theory]
    [InlineData(SkinName.BaseballHat, 22)]
    [InlineData(SkinName.Gentleman, 24)]
    [InlineData(SkinName.Batman, 26)]
    [InlineData(SkinName.Vader, 30)]
    // Bomb looks and taking the clothes off give no coin bonus.
    [InlineData(SkinName.Paint, 20)]
    [InlineData(SkinName.None, 20)]
    public void WornClothesRaiseAMedalsCoinsUntilTheyAreTakenOff(SkinName clothes, int coins)
    {
        // Other clothes go on first, so each row is a change of clothes: a bonus of Meloman's that
        // stayed, or was added to the next one, would miss the expected sum.
        Profile.setSkin(SkinCategory.Clothes, SkinName.Meloman);
        Profile.setSkin(SkinCategory.Clothes, clothes);
        // The medal is worth 20 coins, as the None row shows, so the rows stand for bonuses of 10,
        // 20, 30 and 50 percent: 20 with 30 percent more is 26.
        Assert.Equal(coins, Profile.AddPercentToCoin(LevelResult.MedalCoins));

        Profile.setSkin(SkinCategory.Clothes, SkinName.None);
        Assert.Equal(LevelResult.MedalCoins, Profile.AddPercentToCoin(LevelResult.MedalCoins));
        Assert.Equal(0, scene.Store.GetInt(ProfileKeys.CoinPercent));
    }

    [Theory]
    [InlineData(SkinName.Paint, "SlowMo")]
    [InlineData(SkinName.Pirate, "X2")]
    [InlineData(SkinName.Disco, "Rocket")]
    [InlineData(SkinName.Bubble, "Rocket")]
    [InlineData(SkinName.Oranje, "Hint")]
    [InlineData(SkinName.BlueLava, "Hint")]
    [InlineData(SkinName.None, null)]
    [InlineData(SkinName.Army, null)]
    public void AWornBombLookStoresItsDailyBonusAndAnyOtherRemovesIt(SkinName look, string? stored)
    {
        // Oranje stores a bonus first (its own row expects Hint), so the null rows show that the
        // entry was removed and not merely never written.
        Profile.setSkin(SkinCategory.Bombs, SkinName.Oranje);
        Profile.setSkin(SkinCategory.Bombs, look);
        // The key is asked for before the bonus is read, so a missing entry counts as null; for
        // None and Army the key itself has to be gone.
        Assert.Equal(stored, scene.Store.HasKey("BonusTypePerDay") ? Profile.getBonusPerDay() : null);
    }

    /// <summary>
    /// Takes the first child of the head bone, so it may be called only once a frame has dressed
    /// the hero; a bare head has no child to give.
    /// </summary>
    static GameObject Piece(GameObject hero) => hero.Transform.Find("Body/Head")!.GetChild(0).GameObject;

    [Fact]
    public void TheHeroWearsTheClothesInEveryPoseAndTakingThemOffGivesHimHisOwnLookBack()
    {
        var hero = HeroFigure.Create("Hero", Vector2.Zero);
        scene.Host.Frame();
        // A bare head has no children, which is why a child found there later must be a piece of
        // the clothes.
        Assert.Equal(0, hero.Transform.Find("Body/Head")!.ChildCount);

        Profile.setSkin(SkinCategory.Clothes, SkinName.Spider);
        scene.Host.Frame();
        var hat = Piece(hero).GetComponent<SpriteRenderer>()!;
        var body = hero.Transform.Find("Body/Torso")!.GameObject.GetComponent<SpriteRenderer>()!;
        var fringe = hero.Transform.Find("Body/Fringe")!.GameObject.GetComponent<SpriteRenderer>()!;
        // The spider clothes change three things together: a piece is added on the head, the
        // torso's sprite is swapped and the fringe is hidden.
        Assert.Equal(("skin-spider", "skin-spider-body", false), (hat.SpriteName, body.SpriteName, fringe.Enabled));
        // On the body holder, the hat goes wherever the animator takes him.
        Assert.Same(hero.Transform.Find("Body"), hat.Transform.Parent!.Parent);
        Assert.True(hat.SortingOrder > body.SortingOrder);

        // The body and fringe renderers found above are read again after this, so undressing has
        // to restore those same components, while the hat's piece leaves the head.
        Profile.setSkin(SkinCategory.Clothes, SkinName.None);
        scene.Host.Frame();
        Assert.Equal(0, hero.Transform.Find("Body/Head")!.ChildCount);
        Assert.Equal((SpriteNames.HeroBody, true), (body.SpriteName, fringe.Enabled));
    }

    [Fact]
    public void ALookMissingFromTheLibraryDressesTheHeroInHisOwnWithAWarning()
    {
        // The path below the fixture folder, without its extension, is the name later given to
        // skinsLib. The library holds only None and Army, which makes Vader a look it lacks.
        var folder = Path.Combine(scene.FixtureFolder, "Objects", "Skins");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Thin.json"), """
            { "name": "Thin", "active": false, "components": [ { "type": "PlayerSkinsLib", "_defBodyMaterial": "hero-body", "_defBangMaterial": "hero-fringe",
              "_skins": [ { "name": "None" }, { "name": "Army", "objects": [ { "bone": "Head", "sprite": "skin-army" } ] } ] } ] }
            """);
        Profile.setSkin(SkinCategory.Clothes, SkinName.Army);
        var hero = HeroFigure.Create("Hero", Vector2.Zero);
        var skins = hero.GetComponent<PlayerSkins>()!;
        // The library is named after the hero is created but before the first frame, so that this
        // frame dresses him from it.
        skins.skinsLib = "Objects/Skins/Thin";
        scene.Host.Frame();
        Assert.Equal("skin-army", Piece(hero).Name);

        // Capture starts only after Army is on, so the warning found below comes from the change
        // to Vader. That change must also take the Army piece off, not leave the last good look in
        // place.
        using var log = new LogCapture();
        Profile.setSkin(SkinCategory.Clothes, SkinName.Vader);
        scene.Host.Frame();
        Assert.Equal(SkinName.None, skins.wornSkin);
        Assert.Equal(0, hero.Transform.Find("Body/Head")!.ChildCount);
        Assert.Contains(log.Problems, w => w.Contains("Vader", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Objects/Bomb", false, BombSkinKind.Counted, "skin-disco")]
    [InlineData("Objects/Bomb", true, BombSkinKind.Main, "skin-disco-main")]
    [InlineData("Objects/StarBomb", false, BombSkinKind.Star, "skin-disco-star")]
    [InlineData("Objects/PrizeBomb", false, BombSkinKind.Prize, "skin-disco-prize")]
    [InlineData("Objects/FlyingBomb", false, BombSkinKind.Rocket, "skin-disco-rocket")]
    public void ABombLookRepaintsEveryKindOfBombItsExplosionAndItsFuse(string template, bool main, BombSkinKind kind, string sprite)
    {
        // The look is worn before any bomb exists, and no frame runs between instantiating and
        // checking, so a bomb has to paint itself as it is made.
        Profile.setSkin(SkinCategory.Bombs, SkinName.Disco);
        var original = Resources.LoadTemplate(template)!;
        var bomb = GameObject.Instantiate(original);
        if (main)
        {
            // The ordinary copy is destroyed and a frame run before the marked bomb is made in its
            // place.
            bomb.Destroy();
            scene.Host.Frame();
            // A level's main bomb is an ordinary one marked so in its scene: the mark is there before it wakes.
            bomb = SceneWith(template, "\"isFinish\": true");
        }
        var skins = bomb.GetComponent<BombSkins>()!;
        Assert.Equal((SkinName.Disco, kind), (skins.wornSkin, skins.kind));
        Assert.Equal(sprite, bomb.GetComponent<SpriteRenderer>()!.SpriteName);
        Assert.True(SpriteLibrary.Contains(sprite));
        var blast = bomb.GetComponent<Bomb>()!.explosion!;
        Assert.Equal(new Color(1f, 90f / 255, 240f / 255), blast.StartColor);
        Assert.NotNull(bomb.GetComponent<Bomb>()!.boomGlow);
        // Assert.All accepts an empty collection, so a kind of bomb without a Fuse below it passes
        // here.
        Assert.All(bomb.GetComponentsInChildren<Fuse>(), f => Assert.Equal(new Color(201f / 255, 148f / 255, 26f / 255), f.GetComponent<LineRenderer>()!.StartColor));
    }

    /// <summary>
    /// Writes an object file that builds on the template and overrides fields of its root, then
    /// instantiates it. The bombFields text goes into the JSON as it stands, so it must be valid
    /// members such as "isFinish": true. The sprite is set to bomb-main, which the skin then has to
    /// replace.
    /// </summary>
    GameObject SceneWith(string template, string bombFields)
    {
        var folder = Path.Combine(scene.FixtureFolder, "Objects");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "MainFixture.json"),
            $$"""{ "name": "Main", "template": "{{template}}", "overrides": { ".": { "Bomb": { {{bombFields}} }, "SpriteRenderer": { "SpriteName": "bomb-main" } } } }""");
        return GameObject.Instantiate(Resources.LoadTemplate("Objects/MainFixture")!);
    }

    [Fact]
    public void BombsKeepTheirOwnLookWithoutABombSkin()
    {
        var bomb = GameObject.Instantiate(Resources.LoadTemplate("Objects/Bomb")!);
        Assert.Equal((SkinName.None, SpriteNames.Bomb), (bomb.GetComponent<BombSkins>()!.wornSkin, bomb.GetComponent<SpriteRenderer>()!.SpriteName));
    }
}
