/*
 * Builds a full-screen canvas in code, plays a timed cartoon on it and reports the outcome through
 * callbacks. Play creates the canvas, stores the length and the callbacks, then has Build make the
 * images, labels and buttons. From there Update drives the run: it advances the play time, calls
 * Earn when the time is up, lets the closing note stand and then calls close_. Animate and Refresh
 * turn the current time into positions and figures. A full run calls onReward and later onClosed,
 * while an early close calls onClosed alone.
 */
using System.Numerics;
using Fizzlet.Art.Interface;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Localization;
using Color = Fizzlet.Engine.Core.Color;

namespace Fizzlet.Services;

/// <summary>
/// The local "video": a full-screen overlay over everything with a short cartoon (a bomb hopping through a
/// shower of coins) and a progress bar. At the end the reward is earned and the overlay closes by itself;
/// the close button ends it at any time, earning nothing before the end. Plays on real time, since an
/// open popup freezes game time.
/// </summary>
public sealed class RewardedVideoOverlay : Behaviour
{
    public const int SortingOrder = 1000;
    /// <summary>Real seconds the "reward earned" note stays before the overlay closes.</summary>
    public const float DoneSeconds = 1f;
    public const string TitleKey = "ad_video_title", DoneKey = "ad_video_done", SecondsKey = "ad_video_seconds", CloseKey = "ad_close";

    const int CoinCount = 9;
    static readonly Vector2 ScreenSize = new(1240, 700);

    /// <summary>
    /// played stops exactly at duration, and doneFor starts counting on the update after the
    /// reward.
    /// </summary>
    float duration, played, doneFor;
    bool earned, closed;
    Action? onReward, onClosed;
    Image? fill;
    RectTransform? bomb;
    readonly List<RectTransform> coins = [];
    LocalizedTextMeshProUI? title, seconds;

    /// <summary>Seconds of the video played so far.</summary>
    public float Played => played;
    public float Duration => duration;
    public bool Earned => earned;

    public static RewardedVideoOverlay Play(float seconds, Action onReward, Action onClosed, Action onClicked)
    {
        var canvas = Canvas.CreateRoot("RewardedVideo", SortingOrder);
        // The overlay outlives a scene change, so a request in progress can still finish; close_
        // is what removes it.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var overlay = canvas.GameObject.AddComponent<RewardedVideoOverlay>();
        // Refresh divides by the length, so it must stay above zero: a request for 0 seconds plays
        // for 0.1.
        overlay.duration = Math.Max(0.1f, seconds);
        overlay.onReward = onReward;
        overlay.onClosed = onClosed;
        overlay.Build(canvas.Transform, onClicked);
        return overlay;
    }

    void Build(Transform root, Action onClicked)
    {
        var backdrop = Element("Backdrop", root, Vector2.Zero, Vector2.Zero, stretch: true);
        backdrop.AddComponent<Image>().Color = new Color(0.03f, 0.02f, 0.08f, 0.94f);

        var screen = Element("Screen", root, ScreenSize, new Vector2(0, 30));
        var picture = screen.AddComponent<Image>();
        picture.SpriteName = PopupPainters.CurtainCover;
        // A tap on the picture is only reported; the video plays on.
        screen.AddComponent<Button>().OnClick.AddListener(() => onClicked());

        var random = new GameRandom(11);
        for (var i = 0; i < CoinCount; i++)
        {
            // Nine columns 140 apart run from x -560 to 560; only the starting height is random.
            var coin = Element("Coin", screen.Transform, new Vector2(70, 70), new Vector2(-560 + i * 140, random.Range(-250, 300)));
            coin.AddComponent<Image>().SpriteName = PopupPainters.HudCoin;
            coins.Add(coin.GetComponent<RectTransform>()!);
        }
        var bombObject = Element("Bomb", screen.Transform, new Vector2(230, 230), new Vector2(0, -120));
        bombObject.AddComponent<Image>().SpriteName = PopupPainters.CurtainBadge;
        bomb = bombObject.GetComponent<RectTransform>();

        title = Label("Title", screen.Transform, new Vector2(1100, 110), new Vector2(0, 250), 58, TitleKey);

        var bar = Element("Progress", root, new Vector2(900, 60), new Vector2(0, -380));
        bar.AddComponent<Image>().SpriteName = PopupPainters.CurtainBarBack;
        var fillObject = Element("Fill", bar.Transform, new Vector2(900, 60), Vector2.Zero);
        fill = fillObject.AddComponent<Image>();
        fill.SpriteName = PopupPainters.CurtainBarFill;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        seconds = Label("Seconds", root, new Vector2(600, 70), new Vector2(0, -450), 40, SecondsKey);

        var close = Element("CloseButton", root, new Vector2(300, 110), new Vector2(760, 440));
        close.AddComponent<Image>().SpriteName = PopupPainters.ButtonSmall;
        close.AddComponent<Button>().OnClick.AddListener(close_);
        Label("Label", close.Transform, new Vector2(280, 80), new Vector2(0, 8), 48, CloseKey);
        Refresh();
    }

    static GameObject Element(string name, Transform parent, Vector2 size, Vector2 position, bool stretch = false)
    {
        var o = new GameObject(name, parent) { Layer = 5 };
        var rect = o.AddComponent<RectTransform>();
        // With the anchors at the parent's corners, a size of zero means exactly as large as the
        // parent.
        if (stretch)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
        }
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return o;
    }

    static LocalizedTextMeshProUI Label(string name, Transform parent, Vector2 size, Vector2 position, float fontSize, string key)
    {
        var o = Element(name, parent, size, position);
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineWidth = 4;
        // The text lets taps through to the button it lies on.
        text.RaycastTarget = false;
        var label = o.AddComponent<LocalizedTextMeshProUI>();
        label.setTxt(key, true);
        return label;
    }

    protected override void Update()
    {
        if (closed) return;
        var dt = Time.UnscaledDeltaTime;
        if (!earned)
        {
            // Clamping keeps the fill at 1 or below and the remaining seconds from going negative
            // after a long frame.
            played = Math.Min(duration, played + dt);
            if (played >= duration) Earn();
        }
        else if ((doneFor += dt) >= DoneSeconds) close_();
        Animate();
        Refresh();
    }

    void Earn()
    {
        // Set before onReward runs, so code called from there already sees the video as earned.
        earned = true;
        title?.setTxt(DoneKey, true);
        seconds?.GameObject.SetActive(false);
        onReward?.Invoke();
    }

    void Animate()
    {
        // Since played stands still after the end, the bomb and the coins' spin freeze during the
        // closing note, while the coins keep falling by frame time.
        var t = played;
        if (bomb != null)
        {
            // hop runs from 0 on the ground to 1 at the top: at 0 the bomb is at y -190, stretched
            // to 1.12 wide and squashed to 0.88 high; at 1 it is at y 0 and undistorted.
            var hop = MathF.Abs(MathF.Sin(t * 3.2f));
            bomb.AnchoredPosition = new Vector2(MathF.Sin(t * 1.3f) * 380, -190 + hop * 190);
            bomb.Transform.LocalScale = new Vector3(1 + (1 - hop) * 0.12f, 1 - (1 - hop) * 0.12f, 1);
            bomb.Transform.LocalRotation = MathF.Sin(t * 1.3f + 1) * 12;
        }
        for (var i = 0; i < coins.Count; i++)
        {
            var p = coins[i].AnchoredPosition;
            var y = p.Y - Time.UnscaledDeltaTime * (160 + i * 23);
            // A coin that leaves the bottom returns at the top with its overshoot kept, so -335
            // becomes 325.
            if (y < -330) y += 660;
            coins[i].AnchoredPosition = new Vector2(p.X, y);
            coins[i].Transform.LocalRotation = t * (40 + i * 11);
        }
    }

    void Refresh()
    {
        if (fill != null) fill.FillAmount = played / duration;
        // Rounding up shows 1 until the very end: with 0.2 seconds left it still reads 1.
        seconds?.setCount((int)MathF.Ceiling(duration - played), false);
    }

    /// <summary>Ends the video; before its end nothing is earned.</summary>
    public void close_()
    {
        if (closed) return;
        // Set before the callback, so a second call, even one made from onClosed, does nothing and
        // onClosed runs at most once.
        closed = true;
        Destroy(GameObject);
        onClosed?.Invoke();
    }
}
