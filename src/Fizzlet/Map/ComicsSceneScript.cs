using System.Collections;
using Fizzlet.Art.Map;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.Services;

namespace Fizzlet.Map;

/// <summary>
/// Plays one picture story and leads on: the intro to the first level, the rocket launch to the map's space
/// area, the ending back to the menu. A first tap offers to skip for a few seconds; a second tap skips. The
/// story's own animation calls <see cref="runLevel"/> when it ends.
/// </summary>
public sealed class ComicsSceneScript : Behaviour
{
    public const int IntroComics = 1, RocketComics = 2, EndingComics = 3;
    public const float LabelFadeSeconds = 0.5f;
    public const float LabelHoldSeconds = 3f;

    const int StateNothingShown = 0, StateLabelShown = 1, StateSkipping = 2;

    /// <summary>The map must open in its space area; the map clears it when it honours it.</summary>
    public static bool forceInSpace
    {
        get => MapCamMove.SpaceRequested;
        set => MapCamMove.SpaceRequested = value;
    }

    public int comicsIndex = IntroComics;
    /// <summary>Invites a second tap to skip.</summary>
    public Text? label;
    [NotSerialized] public int state = StateNothingShown;
    /// <summary>The next scene was asked for; the story's end after a skip must not ask again.</summary>
    [NotSerialized] public bool leaving;

    // The stories borrow the map's rocket, planet, clouds and trees.
    protected override void Awake() => MapButtonPainters.EnsureRegistered();

    protected override void Start()
    {
        TimeGod.forceToNormalTime();
        DataBase.instance?.saveComicsWatched(comicsIndex);
        SetLabelAlpha(0f);
    }

    protected override void Update()
    {
        if (Engine.Input.Input.GetPointerDown()) skip();
    }

    /// <summary>A tap anywhere.</summary>
    public void skip()
    {
        if (state == StateNothingShown)
        {
            state = StateLabelShown;
            StartCoroutine(ShowLabel());
        }
        else if (state == StateLabelShown)
        {
            state = StateSkipping;
            runLevel();
        }
    }

    IEnumerator ShowLabel()
    {
        for (var t = 0f; t < LabelFadeSeconds; t += Time.UnscaledDeltaTime)
        {
            SetLabelAlpha(t / LabelFadeSeconds);
            yield return null;
        }
        SetLabelAlpha(1f);
        yield return new WaitForSecondsRealtime(LabelHoldSeconds);
        for (var t = 0f; t < LabelFadeSeconds; t += Time.UnscaledDeltaTime)
        {
            if (state == StateSkipping) yield break;
            SetLabelAlpha(1f - t / LabelFadeSeconds);
            yield return null;
        }
        SetLabelAlpha(0f);
        if (state == StateLabelShown) state = StateNothingShown;
    }

    void SetLabelAlpha(float alpha)
    {
        if (Alive(label)) label!.Color = label.Color.WithAlpha(Mathf.Clamp01(alpha));
    }

    /// <summary>Leads on from this story; also the story animation's last event.</summary>
    public void runLevel()
    {
        if (leaving) return;
        leaving = true;
        // The story's own end leads on too; only a skip is reported as one.
        if (state == StateSkipping)
        {
            AnalyticManager.instance?.logComicsSkipped();
            VantroAnalManager.instance?.ComicsSkipped();
        }
        switch (comicsIndex)
        {
            case IntroComics:
                LevelLoader.loadFirstLevel();
                break;
            case RocketComics:
                forceInSpace = true;
                LevelLoader.loadMap();
                break;
            default:
                LevelLoader.loadMenu();
                break;
        }
    }
}
