using System.Collections;
using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;
using Fizzlet.UI.Widgets;

namespace Fizzlet.UI.Popups;

/// <summary>
/// The premium welcome pack: three rockets, three slow motions and three boosts, granted once for the life of the
/// profile, one frame after the popup opens. Collecting sends the three icons to their counters.
/// </summary>
public sealed class PopupPremiumBonus : Popup
{
    public const int PackSize = 3;

    /// <summary>The amount shown under each bonus.</summary>
    public Text[] countTexts = [];
    /// <summary>The three bonuses' icons, which fly to their counters.</summary>
    public FlyingIcon[] fIcons = [];

    bool granted, collected;

    protected override void Start() => StartCoroutine(GrantNextFrame());

    IEnumerator GrantNextFrame()
    {
        yield return null;
        Grant();
    }

    void Grant()
    {
        if (granted) return;
        granted = true;
        foreach (var text in countTexts) text.Content = PackSize.ToString(CultureInfo.InvariantCulture);
        var profile = DataBase.instance;
        if (profile == null)
        {
            Log.Warning("The premium welcome pack has no profile to go into.");
            return;
        }
        // The flag is the pack's receipt: a second popup (or a second start racing the first) grants nothing more.
        if (profile.isPremiumBonusGetted) return;
        FlyingIcon.canUpdate = false;
        using var pack = profile.SaveDurably();
        profile.addRocket(PackSize);
        profile.addSlowMo(PackSize);
        profile.addX2(PackSize);
        profile.isPremiumBonusGetted = true;
    }

    /// <summary>The button: the icons fly; the popup closes when the first lands, or at once when none has a counter to fly to.</summary>
    public void collect()
    {
        if (collected) return;
        collected = true;
        Grant();
        var landed = false;
        foreach (var icon in fIcons)
            if (Alive(icon)) icon.fly(-1, _ =>
            {
                if (landed) return;
                landed = true;
                closeMe();
            });
        if (!fIcons.Any(i => Alive(i) && i.inFly))
        {
            FlyingIcon.canUpdate = true;
            closeMe();
        }
    }

    // Taken away before its grant frame (its scene unloading), the pack is still granted; the counters are let go.
    protected override void OnDestroy()
    {
        Grant();
        if (!collected) FlyingIcon.canUpdate = true;
    }
}
