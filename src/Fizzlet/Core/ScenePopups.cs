using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.Core;

/// <summary>
/// Where the scene flow finds its dialogs: the popup factory, unless a test puts its own in. <see cref="None"/>
/// opens nothing: every request answers false, as a missing template would.
/// </summary>
public static class ScenePopups
{
    static readonly RunLocal<IScenePopups> current = new(FactoryScenePopups.Instance);

    public static readonly IScenePopups None = new NoTemplates();

    public static IScenePopups Current { get => current.Value; set => current.Value = value; }

    sealed class NoTemplates : IScenePopups
    {
        public bool isHasPopup => false;
        public bool CreateGDPR(Action onConfirm) => false;
        public bool CreateRatePopup() => false;
        public bool CreatePremiumBonusPopup() => false;
        public bool CreatePrizePopup(ProductInfo product, bool inBox) => false;
        public bool CreateRocketPopup(RocketPartType partToCollect) => false;
        public bool CreateMessagePopup(string key, params object[] formatArgs) => false;
        public bool CreateDailyBonusPopup() => false;
    }
}
