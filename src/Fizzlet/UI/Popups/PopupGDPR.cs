using Fizzlet.Engine.Core;

namespace Fizzlet.UI.Popups;

/// <summary>The consent to the privacy policy and the terms, asked on the first run before the game starts.</summary>
public sealed class PopupGDPR : Popup
{
    /// <summary>The settings that hold the addresses of the publisher's pages.</summary>
    public const string PrivacyUrlSetting = "privacyUrl", TermsUrlSetting = "termsUrl";

    /// <summary>Told when the player accepts.</summary>
    [NotSerialized] public Callback? cb;

    bool confirmed;

    public void Confirm()
    {
        if (confirmed) return;
        confirmed = true;
        cb?.Invoke();
        closeMe();
    }

    public void privacyUrl() => LinkOpener.Current.OpenSetting(PrivacyUrlSetting, ShowAddress);

    public void termsUrl() => LinkOpener.Current.OpenSetting(TermsUrlSetting, ShowAddress);
}
