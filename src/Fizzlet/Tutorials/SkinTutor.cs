using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.Tutorials;

/// <summary>
/// The first skin, on the map after the first chest's star glasses: the finger on the map's shop button, and
/// the shop leads on to the glasses' card. Until a skin is worn the map holds still: it cannot be dragged,
/// left for the menu or used to start a level, and only the glasses can be worn.
/// </summary>
public sealed class SkinTutor : Behaviour
{
    const string ShopTemplate = Popup.TemplateFolder + "Shop";

    static readonly RunLocal<bool> running = new();

    public static SkinTutor? Instance => SceneServices.Get<SkinTutor>();

    public static bool inTutor { get => running.Value; internal set => running.Value = value; }

    /// <summary>The map's shop button.</summary>
    public Transform? shopBtn;

    protected override void Awake() => SceneServices.Register(this);

    /// <summary>
    /// The chest's prize was the first skin. Without a shop button or a shop to open the player could not go
    /// on, with the map held still: the tutorial does not start then.
    /// </summary>
    public static void StartSkinTutor()
    {
        if (Instance is not { shopBtn: { } button } || Resources.LoadTemplate(ShopTemplate) == null)
        {
            Log.Warning("SkinTutor: the map has no shop to lead the player to; the skin tutorial is left out.");
            return;
        }
        inTutor = true;
        Pointer.PointThis(button, FixedDirection.LeftTop, 0f);
    }

    /// <summary>A skin was worn: the tutorial is over, and the shop's list may scroll again.</summary>
    public static void ResetTutor()
    {
        inTutor = false;
        Pointer.HideAndDestroy();
        PopupShop.instance?.EnableScrollRect();
    }

    // The map left mid-tutorial opens every gate; its finger goes too.
    protected override void OnDestroy()
    {
        if (inTutor) ResetTutor();
    }
}
