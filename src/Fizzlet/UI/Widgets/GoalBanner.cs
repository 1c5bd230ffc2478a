using System.Collections;
using System.Globalization;
using Fizzlet.Art;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;
using Fizzlet.UI.Popups;

namespace Fizzlet.UI.Widgets;

/// <summary>
/// At a level's start, once the curtain is open, its number and what wins show for a moment: the golden bomb
/// with the star (and the bombs the medal asks for), the challenge's objectives, or the balloons of the second
/// challenge. It goes early when the player starts drawing, and never takes a tap.
/// </summary>
public sealed class GoalBanner : Behaviour
{
    public const string MainGoalKey = "goal_main", MedalBombsKey = "goal_medal_bombs", BalloonsKey = "goal_balloons",
        ChallengeKey = "goal_challenge", LevelTitleKey = "level_title", TutorialKey = "tutorial";
    const float LongestCurtainWait = 5f;

    public LocalizedTextMeshProUI? title;
    /// <summary>A hidden line (an icon and a text, read through its <see cref="ChallengeRow"/>); one copy per goal.</summary>
    public ChallengeRow? lineRef;
    /// <summary>Canvas units a one-line goal takes; a goal that wraps takes its text's height.</summary>
    public float lineSpacing = 58f;
    /// <summary>Canvas units kept free under the last line.</summary>
    public float bottomMargin = 44f;
    /// <summary>Real seconds the banner stays up.</summary>
    public float showSeconds = 3.5f;
    public float fadeSeconds = 0.35f;

    readonly FadeGroup fade = new();
    readonly List<ChallengeRow> lines = new();

    /// <summary>The keys of the lines shown, in order (for tests and scripts).</summary>
    public IReadOnlyList<string> LineKeys => lines.Select(l => l.descr?.key ?? "").ToList();

    /// <summary>The banner is on the screen (fading in, up, or fading out).</summary>
    public bool IsShowing { get; private set; }

    protected override void Start()
    {
        lineRef?.GameObject.SetActive(false);
        Fill();
        Layout();
        fade.Collect(GameObject);
        fade.SetAlpha(0f);
        StartCoroutine(Show());
    }

    IEnumerator Show()
    {
        yield return null;
        for (var waited = 0f; LevelGate.instance is { IsOpened: false } && waited < LongestCurtainWait; waited += Time.UnscaledDeltaTime)
            yield return null;
        IsShowing = true;
        for (var t = 0f; t < fadeSeconds; t += Time.UnscaledDeltaTime)
        {
            fade.SetAlpha(t / fadeSeconds);
            yield return null;
        }
        fade.SetAlpha(1f);
        for (var t = 0f; t < showSeconds && Interface.instance?.isStarted != true; t += Time.UnscaledDeltaTime)
            yield return null;
        for (var t = 0f; t < fadeSeconds; t += Time.UnscaledDeltaTime)
        {
            fade.SetAlpha(1f - t / fadeSeconds);
            yield return null;
        }
        fade.SetAlpha(0f);
        IsShowing = false;
        GameObject.SetActive(false);
    }

    void Fill()
    {
        if (title != null)
        {
            if (LevelLoader.isTutorial()) title.setTxt(TutorialKey, true);
            else
            {
                title.setFormatArray((LevelLoader.getRelativeLevelIndex() + 1).ToString(CultureInfo.InvariantCulture));
                title.setTxt(LevelTitleKey, true);
            }
        }
        var reference = DataBase.getLevelRefer(LevelLoader.getRelativeLevelIndex());
        if (LevelLoader.InSeccondChallange)
        {
            Line(SpriteNames.Balloon, BalloonsKey, reference?.balloonCount ?? 0, "balloon");
            return;
        }
        Line(SpriteNames.BombMain, MainGoalKey);
        if (LevelLoader.InChallange)
        {
            var objectives = reference?.challange ?? [];
            if (objectives.Length == 0) return;
            Line(null, ChallengeKey);
            foreach (var objective in objectives) AddLine()?.setData(objective, objective, instant: false);
        }
        else if (reference is { bombCount: > 0 } r) Line(SpriteNames.Bomb, MedalBombsKey, r.bombCount, "bomb");
    }

    void Line(string? sprite, string key, int count = LocalizedTextMeshProUI.NoCount, string countWord = "")
    {
        if (AddLine() is not { } line) return;
        if (line.icon != null)
        {
            line.icon.GameObject.SetActive(sprite != null);
            if (sprite != null) line.icon.SpriteName = sprite;
        }
        if (line.descr == null) return;
        line.descr.count = count;
        line.descr.countWordKey = countWord;
        line.descr.setTxt(key, true);
    }

    ChallengeRow? AddLine()
    {
        if (lineRef == null) return null;
        var copy = GameObject.Instantiate(lineRef.GameObject, lineRef.Transform.Parent);
        copy.SetActive(true);
        var line = copy.GetComponent<ChallengeRow>()!;
        lines.Add(line);
        return line;
    }

    /// <summary>Stacks the lines from the first one's place down, each as tall as its text, and fits the panel round them.</summary>
    void Layout()
    {
        if (lineRef?.GetComponent<RectTransform>() is not { } first) return;
        var top = first.AnchoredPosition.Y + first.SizeDelta.Y / 2;
        foreach (var line in lines)
        {
            if (line.GetComponent<RectTransform>() is not { } rect) continue;
            var text = line.descr?.GetComponent<Text>();
            var height = MathF.Max(lineSpacing, (text?.PreferredHeight ?? 0) + lineSpacing - (text?.FontSize ?? 0) * 1.2f);
            if (text?.GetComponent<RectTransform>() is { } textRect) textRect.SizeDelta = new System.Numerics.Vector2(textRect.SizeDelta.X, height);
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);
            rect.AnchoredPosition = new System.Numerics.Vector2(first.AnchoredPosition.X, top - height / 2);
            top -= height;
        }
        if (GetComponent<RectTransform>() is { } panel) panel.SizeDelta = new System.Numerics.Vector2(panel.SizeDelta.X, -top + bottomMargin);
    }
}
