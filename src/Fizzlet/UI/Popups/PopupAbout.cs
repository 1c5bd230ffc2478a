namespace Fizzlet.UI.Popups;

/// <summary>About the game: the version and the publisher's privacy and terms pages.</summary>
public sealed class PopupAbout : Popup
{
    public void privacyUrl() => LinkOpener.Current.OpenSetting(PopupGDPR.PrivacyUrlSetting, ShowAddress);

    public void termsUrl() => LinkOpener.Current.OpenSetting(PopupGDPR.TermsUrlSetting, ShowAddress);
}
