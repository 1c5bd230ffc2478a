/*
 * Pins down, for six tutorial states, exactly which Tutor gates are shut while the state is on,
 * and that the gates in the table are open before and after it. Run switches a state through the
 * static members of the tutorial classes; the theory then calls the delegates in Gates and
 * compares the names of the shut ones with one expected string. A case turns its tutorial off
 * before the last check, which depends on it.
 */
using Fizzlet.Economy;
using Fizzlet.Engine.Hosting;
using Fizzlet.Tutorials;

namespace Fizzlet.Tests.Tutorials;

/// <summary>What each feature tutorial holds shut while it runs, and that nothing stays shut once it is over.</summary>
public sealed class TutorGateTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Delegates, so that a gate is read at the moment it is asked about; plain values would be
    /// fixed when this field is initialised. The expected strings list names in this order, so a
    /// row moved or added here can change them.
    /// </summary>
    internal static readonly (string Name, Func<bool> IsOpen)[] Gates =
    [
        ("panel", () => Tutor.CanToggleBonusPanelVis),
        ("reload", () => Tutor.CanReload),
        ("pause", () => Tutor.CanPause),
        ("coins", () => Tutor.CanShowCoins),
        ("video", () => Tutor.CanWatchAd),
        ("bonus shop", () => Tutor.CanOpenShopFromBonus),
        ("map level", () => Tutor.CanRunMapLevel),
        ("map drag", () => Tutor.CanDragMap),
        ("menu", () => Tutor.CanLoadMenuFromMap),
        ("small hints", () => Tutor.CanBuyProduct(ProductType.Hint, ProductGrade.AGrade)),
        ("big hints", () => Tutor.CanBuyProduct(ProductType.Hint, ProductGrade.CGrade)),
        ("rockets", () => Tutor.CanBuyProduct(ProductType.Rocket, ProductGrade.AGrade)),
        ("glasses", () => Tutor.CanSetSkin(SkinName.StarGlass)),
        ("cap", () => Tutor.CanSetSkin(SkinName.BaseballHat)),
        ("use rocket", () => Tutor.CanUseRocket),
        ("use slow", () => Tutor.CanUseSlowMo),
        ("use boost", () => Tutor.CanUseX2),
        ("use hint", () => Tutor.CanUseHint),
    ];

    static void Run(string tutorial, bool on)
    {
        switch (tutorial)
        {
            case "hint to the shop": HintTutor.inTutor = on; HintTutor.tutorState = 0; break;
            // Differs from the case above only in tutorState. State 0 leaves the bonus shop open
            // and shuts the use of a hint, state 1 does the reverse; off puts it back to 0.
            case "hint to the hint": HintTutor.inTutor = on; HintTutor.tutorState = on ? 1 : 0; break;
            case "rocket": RocketTutor.inTutor = on; break;
            case "slow motion": SlowMoTutor.inTutor = on; break;
            case "boost": X2Tutor.inTutor = on; break;
            case "skin": SkinTutor.inTutor = on; break;
        }
    }

    [Theory]
    [InlineData("hint to the shop", "panel reload pause coins video big hints rockets glasses cap use rocket use slow use boost use hint")]
    [InlineData("hint to the hint", "panel reload pause coins video bonus shop big hints rockets glasses cap use rocket use slow use boost")]
    [InlineData("rocket", "panel reload pause coins video bonus shop small hints big hints rockets glasses cap use slow use boost use hint")]
    [InlineData("slow motion", "panel reload pause coins video bonus shop small hints big hints rockets glasses cap use rocket use boost use hint")]
    [InlineData("boost", "panel reload pause coins video bonus shop small hints big hints rockets glasses cap use rocket use slow use hint")]
    [InlineData("skin", "panel reload pause coins video map level map drag menu small hints big hints rockets cap use rocket use slow use boost use hint")]
    public void EachTutorialShutsItsGatesWhileItRunsAndNoneAfter(string tutorial, string shut)
    {
        Assert.All(Gates, g => Assert.True(g.IsOpen(), $"{g.Name} shut with no tutorial"));

        Run(tutorial, true);
        Assert.True(Tutor.IsAnyTutor());
        // The names of the shut gates form one string, so a gate too many fails as surely as a
        // gate too few.
        var closed = string.Join(' ', Gates.Where(g => !g.IsOpen()).Select(g => g.Name));
        Assert.Equal(shut, closed);

        Run(tutorial, false);
        Assert.False(Tutor.IsAnyTutor());
        Assert.All(Gates, g => Assert.True(g.IsOpen(), $"{g.Name} still shut after the {tutorial} tutorial"));
    }
}
