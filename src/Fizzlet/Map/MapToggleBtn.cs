using System.Collections;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.Map;

/// <summary>The earth/space button: its picture shows where a press leads. The first time ever it shows its tutorial.</summary>
public sealed class MapToggleBtn : Behaviour
{
    public const string TutorialPopup = "LocBtnTutor";

    public string? homeImg;
    public string? spaceImg;
    public Image? imgView;
    /// <summary>The map camera whose area a press switches.</summary>
    public MapCamMove? camMove;

    /// <summary>The area the picture was last set for.</summary>
    [NotSerialized] public bool inSpace;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Press);

    protected override void OnEnable() => MapCamMove.AreaChanged += Refresh;

    protected override void OnDisable() => MapCamMove.AreaChanged -= Refresh;

    void Press() => camMove?.changeSpace();

    protected override void Start()
    {
        Refresh();
        var profile = DataBase.instance;
        if (profile != null && !profile.isMapToggleShowed) StartCoroutine(ShowTutorial(profile));
    }

    static IEnumerator ShowTutorial(DataBase profile)
    {
        yield return null;
        profile.isMapToggleShowed = true;
        MapPopups.Open(TutorialPopup);
    }

    public void Refresh()
    {
        inSpace = MapCamMove.IsInSpace;
        if (imgView != null) imgView.SpriteName = inSpace ? homeImg : spaceImg;
    }
}
