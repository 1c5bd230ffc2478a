using Fizzlet.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;

namespace Fizzlet.Map;

/// <summary>
/// The level list of one location, opened from the floor selector: its level buttons, the total of bombs,
/// a background, a back button and the location's title, shown in place of the floor's play button.
/// </summary>
public sealed class LevelMenu : Behaviour
{
    public const string TotalBombsKey = "totalBombs";

    public static LevelMenu? instance => SceneServices.Get<LevelMenu>();

    public Text? totalBombs;
    public GameObject? playBtn;
    public GameObject? bg;
    public GameObject? backBtn;
    public Text? title;
    public float transDur = 0.6f;
    [NotSerialized] public List<GameObject> levelBtns = new();
    [NotSerialized] public bool isVisible;
    [NotSerialized] public int locIndex;

    public bool IsVisible => isVisible;

    protected override void Awake() => SceneServices.Register(this);

    protected override void Start()
    {
        // The level buttons sit two levels down: the menu, a row, the button.
        levelBtns = Transform.Children.SelectMany(row => row.Children).Select(t => t.GameObject)
            .Where(o => o.GetComponent<LevelBtn>() != null).ToList();
        foreach (var button in levelBtns) button.SetActive(false);
        if (Alive(totalBombs)) totalBombs!.Content = (EngineContext.Current.Settings?.GetInt(TotalBombsKey) ?? 0).ToString();
    }

    public void showLevelMenu(int locIndex, string titleKey)
    {
        if (isVisible) return;
        if (Alive(title)) title!.Content = LocalizationController.getLocalizedText(titleKey);
        this.locIndex = locIndex;
        SetVisible(true);
    }

    public void hideLevelMenu(bool withSound)
    {
        if (!isVisible) return;
        if (withSound) SoundManager.instance?.playTap();
        SetVisible(false);
    }

    void SetVisible(bool visible)
    {
        isVisible = visible;
        foreach (var button in levelBtns) button.SetActive(visible);
        if (Alive(totalBombs)) totalBombs!.GameObject.SetActive(visible);
        bg?.SetActive(visible);
        backBtn?.SetActive(visible);
        if (Alive(title)) title!.GameObject.SetActive(visible);
        playBtn?.SetActive(!visible);
    }
}
