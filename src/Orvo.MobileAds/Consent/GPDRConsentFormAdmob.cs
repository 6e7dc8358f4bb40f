namespace Orvo.MobileAds;

/// <summary>A form that is ready, shown and done as soon as it is initialised.</summary>
public sealed class GPDRConsentFormAdmob : GDPRConsentForm
{
    public override void Initialize()
    {
        Loaded = true;
        Shown = true;
        Done = true;
    }

    public override void Show() => Shown = true;

    public override void SetDone() => Done = true;
}
