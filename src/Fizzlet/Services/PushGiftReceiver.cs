using System.Globalization;
using Fizzlet.Economy;
using Fizzlet.Engine.Core;
using Fizzlet.UI;
using Fizzlet.UI.Popups;

namespace Fizzlet.Services;

/// <summary>
/// Turns the gift carried by an opened push message ("Coins_500": a kind and an amount) into a prize through
/// the prize popup. Placed in the first scene; the first one lives for the run and every later copy (the
/// menu shown again) removes itself, so a gift is never received twice. At its start it takes the gift of
/// the message that opened the game, if any.
/// </summary>
public sealed class PushGiftReceiver : Behaviour
{
    /// <summary>The setting that caps a gift's amount; amounts from 1 to the cap are given.</summary>
    public const string MaxAmountSetting = "pushGiftMaxAmount";
    public const int DefaultMaxAmount = 10000;

    public static PushGiftReceiver? Instance => RunServices.Get<PushGiftReceiver>();

    bool duplicate;

    protected override void Awake() => duplicate = !RunWide.Keep(this);

    protected override void Start()
    {
        if (!duplicate) PushPayloadListener.CheckLastPayloadAndReset();
    }

    /// <summary>The gift text of the last opened push message: a prize when it reads as one, otherwise nothing.</summary>
    public void GetPushPayload(string payload)
    {
        if (Read(payload, MaxAmount()) is { } gift) Popup.CreatePrizePopup(gift.Type, gift.Count, gift.InBox, "", "");
    }

    /// <summary>
    /// The prize of a gift text, or null: "Hint", "X2" and "Coins" come in a box, "Rocket" without one; an
    /// unknown kind, a missing or unreadable amount, or one outside 1 to <paramref name="maxAmount"/> gives nothing.
    /// </summary>
    public static PushGift? Read(string payload, int maxAmount)
    {
        if (payload.Length == 0) return null;
        var pieces = payload.Split('_');
        if (pieces.Length < 2) return Refuse(payload, "has no amount (a kind and an amount, as in Coins_500)");
        (ProductType Type, bool InBox)? kind = pieces[0] switch
        {
            "Hint" => (ProductType.Hint, true),
            "Rocket" => (ProductType.Rocket, false),
            "X2" => (ProductType.X2, true),
            "Coins" => (ProductType.Coin, true),
            _ => null,
        };
        if (kind is not var (type, inBox)) return Refuse(payload, "names no gift (Hint, Rocket, X2 or Coins)");
        var digits = pieces[1].StartsWith('-') || pieces[1].StartsWith('+') ? pieces[1][1..] : pieces[1];
        if (digits.Length == 0 || !digits.All(char.IsAsciiDigit)) return Refuse(payload, "has an amount that is not a whole number");
        // A negative amount would take from the player, a huge one overflow the balance.
        if (!int.TryParse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount) || amount < 1 || amount > maxAmount)
            return Refuse(payload, $"has an amount outside 1 to {maxAmount}");
        return new PushGift(type, amount, inBox);
    }

    static PushGift? Refuse(string payload, string why)
    {
        Log.Warning($"The push gift \"{payload}\" {why}; nothing is given.");
        return null;
    }

    /// <summary>The cap from the settings, or <see cref="DefaultMaxAmount"/> when none is set or it is no positive whole number.</summary>
    public static int MaxAmount()
    {
        var text = GameSettings.Current.Get(MaxAmountSetting).Trim();
        if (text.Length == 0) return DefaultMaxAmount;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var cap) && cap >= 1) return cap;
        Log.Warning($"The setting \"{MaxAmountSetting}\" is \"{text}\", not a positive whole number; gifts are capped at {DefaultMaxAmount}.");
        return DefaultMaxAmount;
    }
}
