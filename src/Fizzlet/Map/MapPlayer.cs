/*
 * Moves the hero between the child buttons of levelHolder. jumpToLevelBtn resolves the requested
 * index to a shown button, stores it in the profile, and either places him at once or starts Jump,
 * which opens the popup on landing. While inJump is set, MapCamMove follows the point in to.
 */
using System.Collections;
using System.Numerics;
using Fizzlet.Core;
using Fizzlet.Engine.Animation;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using Fizzlet.UI.Widgets;

namespace Fizzlet.Map;

/// <summary>
/// The hero on the map: stands on the button of the last level played, jumps from button to button, and opens
/// the level popup on landing. The index he stands on is stored after every request.
/// </summary>
public sealed class MapPlayer : Behaviour
{
    public const float JumpSeconds = 0.5f;
    const float TakeOffSeconds = 0.15f;
    const float JumpHeight = 3f;
    const float DailyCheckDelay = 1.5f;

    public static MapPlayer? instance => SceneServices.Get<MapPlayer>();

    public Animator? anim;
    public SpriteRenderer? shadow;
    public ChallangeCreator? levelHolder;

    [NotSerialized] public bool inJump;
    [NotSerialized] public Vector3 to;
    int curIndex = -1;

    public int CurIndex => curIndex;

    protected override void Awake()
    {
        SceneServices.Register(this);
        // The holder is filled first because Target chooses among its children.
        levelHolder?.EnsureFilled();
        jumpToLevelBtn(DataBase.instance?.LastLevelIndex ?? 0, true);
    }

    protected override void Start() => StartCoroutine(DailyCheck());

    static IEnumerator DailyCheck()
    {
        yield return new WaitForSecondsRealtime(DailyCheckDelay);
        Scheduler.instance?.CheckDaily();
    }

    /// <summary>
    /// Asking for the button he already holds opens its popup without a jump. curIndex starts at
    /// -1, so the first placement in Awake cannot take that path.
    /// </summary>
    public void jumpToLevelBtn(int index, bool instant)
    {
        if (index == curIndex)
        {
            showPopup();
            return;
        }
        // Target may lower the index, and the corrected one is what gets stored: a request for 120
        // with buttons 0 to 79 shown becomes 79. With no button to stand on, nothing changes.
        var target = Target(ref index);
        if (target == null) return;
        curIndex = index;
        if (instant)
        {
            var p = target.Position;
            Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
        else if (!inJump) StartCoroutine(Jump(target));
        var profile = DataBase.instance;
        if (profile != null) profile.LastLevelIndex = curIndex;
    }

    /// <summary>The button of that index; an index past the shown buttons becomes the last shown one.</summary>
    Transform? Target(ref int index)
    {
        if (levelHolder == null)
        {
            Log.Warning($"MapPlayer on '{GameObject.Name}' has no level holder; the hero stays where he is.");
            return null;
        }
        var holder = levelHolder.Transform;
        if (index >= 0 && index < holder.ChildCount && holder.GetChild(index).GameObject.ActiveSelf) return holder.GetChild(index);
        for (var i = holder.ChildCount - 1; i >= 0; i--)
            if (holder.GetChild(i).GameObject.ActiveSelf)
            {
                index = i;
                return holder.GetChild(i);
            }
        return null;
    }

    IEnumerator Jump(Transform target)
    {
        inJump = true;
        anim?.SetTrigger("Jump");
        // Set before the take-off wait because the camera steers towards it as soon as inJump is
        // true.
        to = target.Position;
        yield return new WaitForSecondsRealtime(TakeOffSeconds);
        var start = Transform.Position;
        var half = JumpSeconds / 2f;
        // The arc tops out JumpHeight above the higher end: from y = 2 to y = 5 it peaks at 8,
        // halfway through the flight.
        var peak = MathF.Max(start.Y, to.Y) + JumpHeight;
        var elapsed = 0f;
        while (elapsed < JumpSeconds)
        {
            // Read again each frame so that he lands on the button even if it moves meanwhile.
            to = target.Position;
            var x = Easing.Linear(elapsed, start.X, to.X - start.X, JumpSeconds);
            float y, alpha;
            if (elapsed < half)
            {
                y = Easing.QuadEaseOut(elapsed, start.Y, peak - start.Y, half);
                // The shadow fades out on the way up and returns on the way down.
                alpha = 1f - elapsed / half;
            }
            else
            {
                y = Easing.QuadEaseIn(elapsed - half, peak, to.Y - peak, half);
                alpha = (elapsed - half) / half;
            }
            Transform.Position = new Vector3(x, y, 0f);
            SetShadowAlpha(alpha);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        // The last step can overshoot or stop short of the end of the curve, so he is put exactly
        // on the target.
        Transform.Position = new Vector3(to.X, to.Y, 0f);
        SetShadowAlpha(1f);
        inJump = false;
        showPopup();
    }

    void SetShadowAlpha(float alpha)
    {
        if (shadow != null) shadow.Color = shadow.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }

    /// <summary>The level popup of the button the hero stands on, with its stored record.</summary>
    public void showPopup()
    {
        // Still negative when no button has been found for him, so there is no level to show.
        if (curIndex < 0) return;
        MapPopups.OpenLevelPopup(curIndex, levelHolder?.StoredRecord(curIndex));
    }
}
