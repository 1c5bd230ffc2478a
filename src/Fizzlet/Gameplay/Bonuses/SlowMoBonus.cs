using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.Engine.UI;
using Fizzlet.Services;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Gameplay.Bonuses;

/// <summary>
/// The slow-motion bonus: time stands still for a short show, a clock swelling in the middle of the screen
/// and its sparkle flying to the time button that then appears; from then on that button runs the level at
/// half speed while it is on. Once per level.
/// </summary>
public sealed class SlowMoBonus : Bonus
{
    const float ClockSeconds = 0.8f, SparkleSeconds = 1.3f;
    const float ClockTurn = 180f;
    const float SparkleEndScale = 0.5f, SparkleLingerSeconds = 1f;
    /// <summary>The clock has faded out after this share of the sparkle's flight.</summary>
    const float FadeSpeed = 1.5f;

    /// <summary>The time button; its parent is what appears.</summary>
    public Button? hasteBtn;
    /// <summary>The clock of the show, an interface element under a parent centred on the screen.</summary>
    public Image? timeIcon;
    /// <summary>The sparkle of the show, made in the world under the clock.</summary>
    public Template? timePart;
    /// <summary>The time button's face while the level runs slowed, and while it runs at its own speed.</summary>
    public string? hasteOnSprite, hasteOffSprite;

    protected override BonusType Kind => BonusType.SlowMo;

    public override void useMe()
    {
        if (BonusEffects.inSlowMo || Interface.inBonusTutor || Interface.inRocketBonusTutor || LevelLoader.InHint) return;
        base.useMe();
    }

    protected override void runBoost()
    {
        ReportUse();
        VantroAnalManager.instance?.SlowMoBonusUsed();
        if (DataBase.instance is { } profile) profile.isBonusSlowMoDone = true;
        StartCoroutine(Show());
    }

    /// <summary>The time button's tap: half speed on, or back to normal.</summary>
    public void toggleTime() => Interface.instance?.toggleBoostTime();

    protected override void Update()
    {
        base.Update();
        if (hasteBtn?.GetComponent<Image>() is not { } face || Interface.instance is not { } controller) return;
        var sprite = controller.inBoostTime ? hasteOnSprite : hasteOffSprite;
        if (!string.IsNullOrEmpty(sprite) && face.SpriteName != sprite) face.SpriteName = sprite;
    }

    IEnumerator Show()
    {
        BonusEffects.inSlowMo = true;
        playRot(true);
        TimeGod.freezeTime();
        var reveal = hasteBtn?.Transform.Parent;
        if (reveal != null)
        {
            reveal.LocalScale = Vector3.Zero;
            reveal.GameObject.SetActive(true);
        }
        var clock = timeIcon?.GetComponent<RectTransform>();
        if (clock != null)
        {
            clock.Transform.Position = new Vector3(Transform.Position.XY(), clock.Transform.Position.Z);
            clock.Transform.LocalScale = Vector3.Zero;
            clock.GameObject.SetActive(true);
            var from = clock.AnchoredPosition;
            yield return Tween.Over(ClockSeconds, true, t =>
            {
                var a = Easing.QuadEaseInOut(t, 0, 1, ClockSeconds);
                clock.AnchoredPosition = Vector2.Lerp(from, Vector2.Zero, Mathf.Clamp01(a));
                clock.Transform.LocalScale = Vector3.One * Mathf.Clamp01(a);
                clock.Transform.LocalRotation = a * ClockTurn;
            });
            clock.AnchoredPosition = Vector2.Zero;
            clock.Transform.LocalScale = Vector3.One;
        }
        yield return Sparkle(clock);
        // A popup opened during the show keeps time frozen: its closing brings time back.
        if (!ScenePopups.Current.isHasPopup) TimeGod.unFreezeTime();
        if (clock != null) clock.GameObject.Destroy();
        if (reveal == null) yield break;
        if (reveal.GameObject.GetComponent<AnimatedIcon>() is { } pulse) pulse.startAnimate();
        else reveal.LocalScale = Vector3.One;
    }

    /// <summary>The sparkle grows and flies from the clock to the time button while the clock fades.</summary>
    IEnumerator Sparkle(RectTransform? clock)
    {
        var startAlpha = timeIcon?.Color.A ?? 1f;
        var sparkle = timePart != null && clock != null ? GameObject.Instantiate(timePart, WorldPointUnder(clock.Transform, 0f), 0f) : null;
        var effect = sparkle?.GetComponent<ParticleSystem>();
        var from = sparkle?.Transform.Position ?? Vector3.Zero;
        var to = hasteBtn != null ? WorldPointUnder(hasteBtn.Transform, from.Z) : from;
        var fromScale = sparkle?.Transform.LocalScale ?? Vector3.One;
        var size = effect?.StartSize ?? default;
        effect?.Play();
        yield return Tween.Over(SparkleSeconds, true, t =>
        {
            var a = Easing.QuadEaseInOut(t, 0, 1, SparkleSeconds);
            if (sparkle != null)
            {
                sparkle.Transform.Position = Vector3.Lerp(from, to, Mathf.Clamp01(a));
                sparkle.Transform.LocalScale = Vector3.Lerp(fromScale, Vector3.One * SparkleEndScale, Mathf.Clamp01(a));
            }
            if (effect != null) effect.StartSize = new ParticleRange(size.Min * (1 + 2 * a), size.Max * (1 + 2 * a));
            if (timeIcon != null) timeIcon.Color = timeIcon.Color.WithAlpha(Mathf.Lerp(startAlpha, 0f, Mathf.Clamp01(t / SparkleSeconds * FadeSpeed)));
        });
        if (sparkle == null) yield break;
        effect?.Stop();
        StartCoroutine(DestroyLater(sparkle));
    }

    /// <summary>The stopped sparkle's last specks fade before it goes.</summary>
    static IEnumerator DestroyLater(GameObject sparkle)
    {
        yield return new WaitForSecondsRealtime(SparkleLingerSeconds);
        sparkle.Destroy();
    }
}
