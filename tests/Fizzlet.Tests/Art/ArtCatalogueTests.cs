/*
 * Checks the names and enum values the game uses against the sprites that GameArt.Install puts
 * into the static SpriteLibrary. Names come from constants read by reflection, from helper methods
 * and from lists, so a new constant or enum value is covered without a change here. The remaining
 * tests look at the registered set itself: installing twice must not alter it, and sizes and
 * pivots must lie in range.
 */
using System.Reflection;
using Fizzlet.Art;
using Fizzlet.Art.Interface;
using Fizzlet.Art.Map;
using Fizzlet.Art.Skins;
using Fizzlet.Core;
using Fizzlet.Economy;
using Fizzlet.Engine.Rendering;
using Fizzlet.Gameplay;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Tests.Art;

/// <summary>Every sprite name the game uses has a painter, and every painter's sprite has a sane size and pivot.</summary>
public sealed class ArtCatalogueTests
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones, so a name declared the second
    /// way is not seen here.
    /// </summary>
    static IEnumerable<string> Constants(Type type) => type
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void EveryNamedSpriteHasAPainterAfterInstall()
    {
        GameArt.Install();
        // Of the InterfaceNames constants only those starting with "ui-" are held to be sprites.
        // Button names are computed, two for each colour, so they have to be added separately.
        var names = Constants(typeof(SpriteNames))
            .Concat(Constants(typeof(InterfaceNames)).Where(n => n.StartsWith("ui-")))
            .Concat(InterfaceNames.ButtonColours.SelectMany(c => new[] { InterfaceNames.Button(c), InterfaceNames.RoundButton(c) }))
            .Concat(Constants(typeof(MapNames))).Concat(MapNames.RocketParts)
            .Concat(IconNames.All);
        var missing = names.Where(n => !SpriteLibrary.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryEnumValueHasItsOwnIcon()
    {
        GameArt.Install();
        // The value's text serves only the failure message. An icon passes when it is not the
        // Unknown fallback and is painted; icons are not compared with one another.
        var icons = Enum.GetValues<ProductType>().Select(v => (v.ToString(), IconNames.For(v)))
            .Concat(Enum.GetValues<IconType>().Select(v => (v.ToString(), IconNames.For(v))))
            .Concat(Enum.GetValues<BonusType>().Select(v => (v.ToString(), IconNames.For(v))))
            .Concat(Enum.GetValues<FlyingIconType>().Select(v => (v.ToString(), IconNames.For(v))));
        foreach (var (value, icon) in icons)
        {
            Assert.True(icon != IconNames.Unknown, $"{value} has no icon of its own");
            Assert.True(SpriteLibrary.Contains(icon), $"{value}'s icon {icon} is not painted");
        }
    }

    [Fact]
    public void EverySkinButNoneHasASprite()
    {
        GameArt.Install();
        // None must give null, while every other value, including one added later, needs a painted
        // sprite.
        Assert.Null(SkinNames.For(SkinName.None));
        foreach (var skin in Enum.GetValues<SkinName>().Where(s => s != SkinName.None))
            Assert.True(SpriteLibrary.Contains(SkinNames.For(skin)!), $"{skin} has no sprite");
    }

    [Fact]
    public void InstallingAgainRegistersNothingTwice()
    {
        GameArt.Install();
        // Copied to a list, so that the second Install cannot change what it is compared with. The
        // comparison covers order as well as content, and the Distinct count catches a name
        // registered twice the first time.
        var before = GameArt.AllSprites.ToList();
        GameArt.Install();
        Assert.Equal(before, GameArt.AllSprites.ToList());
        Assert.Equal(before.Count, before.Distinct().Count());
    }

    [Fact]
    public void EverySpriteHasAPositiveSizeAndAPivotInsideIt()
    {
        foreach (var name in GameArt.AllSprites)
        {
            var sprite = SpriteLibrary.Get(name)!;
            Assert.True(sprite.PixelWidth is > 0 and <= 4096 && sprite.PixelHeight is > 0 and <= 4096, $"{name} is {sprite.PixelWidth} x {sprite.PixelHeight}");
            Assert.InRange(sprite.Pivot.X, 0f, 1f);
            Assert.InRange(sprite.Pivot.Y, 0f, 1f);
        }
    }
}
