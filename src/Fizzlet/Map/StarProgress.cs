/*
 * Draws the medal meter and pays its prizes from the profile's medal count and the count recorded
 * at the last payment. The counter's Changed event redraws the bar and tries to pay; Update tries
 * again each frame while a prize is owed.
 */
using System.Globalization;
using Fizzlet.Core;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.UI;

namespace Fizzlet.Map;

/// <summary>
/// The medal meter: a bar filling toward the next 15 medals, and a prize for every 15 reached. A prize waits
/// while the transition curtain covers the screen, and one whose popup cannot open stays owed.
/// </summary>
public sealed class StarProgress : Behaviour
{
    public Image? progressBar;
    public ShieldCounter? curCount;
    public Text? needCount;

    protected override void OnEnable()
    {
        if (curCount != null) curCount.Changed += updateProgress;
        updateProgress();
    }

    protected override void OnDisable()
    {
        if (curCount != null) curCount.Changed -= updateProgress;
    }

    protected override void Update()
    {
        var profile = DataBase.instance;
        // A lifted curtain or a popup that can open again raises no Changed event, so a held-back
        // prize is retried from here.
        if (profile != null && ShieldPrize.Owed(profile.ShieldCount, profile.LastPriseOnShieldCount) > 0) PayOwed(profile);
    }

    public void updateProgress()
    {
        var profile = DataBase.instance;
        if (profile == null) return;
        var count = profile.ShieldCount;
        if (needCount != null) needCount.Content = ShieldPrize.MedalsPerPrize.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the division fractional: 22 medals fill 7/15, and exactly 15 empty the
        // bar.
        if (progressBar != null) progressBar.FillAmount = (float)(count % ShieldPrize.MedalsPerPrize) / ShieldPrize.MedalsPerPrize;
        PayOwed(profile);
    }

    static void PayOwed(DataBase profile)
    {
        var count = profile.ShieldCount;
        var last = profile.LastPriseOnShieldCount;
        // A count below the record pulls the record down; otherwise multiples reached again would
        // not pay.
        if (count < last)
        {
            profile.LastPriseOnShieldCount = count;
            return;
        }
        var owed = ShieldPrize.Owed(count, last);
        if (owed == 0 || !(LevelGate.instance?.IsOpened ?? true)) return;
        // Rounded down to a multiple of 15, then raised by 15 per opened popup. From 14 to 31
        // medals two are owed; if only the first opens, 15 is stored and one stays owed.
        var paidThrough = last / ShieldPrize.MedalsPerPrize * ShieldPrize.MedalsPerPrize;
        for (var i = 0; i < owed; i++)
        {
            if (!ScenePopups.Current.CreatePrizePopup(ShieldPrize.Draw(EngineContext.Current.Random), true))
            {
                // If the first popup fails, the rounded value is not above the record, which stays
                // unchanged.
                if (paidThrough > last) profile.LastPriseOnShieldCount = paidThrough;
                return;
            }
            paidThrough += ShieldPrize.MedalsPerPrize;
        }
        profile.LastPriseOnShieldCount = count;
    }
}
