using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.UI.Popups;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// The indicator bar: the row of coin, fire and medal counters of the map, which popups may also show over
/// other scenes. One per scene. Outside the map it starts hidden.
/// </summary>
public sealed class Indicators : Behaviour
{
    public static Indicators? instance => SceneServices.Get<Indicators>();

    /// <summary>The medal counter, shown on the map and over the level popup.</summary>
    public GameObject? stars;
    /// <summary>The medal total shown in <see cref="stars"/>.</summary>
    public Counter? starsCount;
    /// <summary>The band behind the bar outside the map, hiding the scene's own top row under it.</summary>
    public GameObject? backdrop;

    bool shownByPopup;

    protected override void Awake() => SceneServices.Register(this);

    protected override void Start()
    {
        if (!LevelLoader.isMap() && !shownByPopup) hide();
        else UpdateStars();
    }

    /// <summary>Brings the bar over everything beside it and shows it.</summary>
    public void show()
    {
        shownByPopup = true;
        Transform.SetAsLastSibling();
        backdrop?.SetActive(!LevelLoader.isMap());
        UpdateStars();
        GameObject.SetActive(true);
    }

    public void hide()
    {
        shownByPopup = false;
        backdrop?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>The medals show, with their total, over the level popup, or on the map when no popup is open.</summary>
    public void UpdateStars()
    {
        stars?.SetActive(Popup.isHasPopup ? Popup.IsCurPopupNamed("Level") : LevelLoader.isMap());
        if (starsCount != null && DataBase.instance is { } profile) starsCount.setCount(profile.ShieldCount);
    }

    public void ShowCheats() => DevMode.OpenCheats();
}
