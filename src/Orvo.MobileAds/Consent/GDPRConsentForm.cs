/*
 * Defines what GDPRConsentMessage needs from a form: it calls Initialize before Show and polls the
 * three flags to decide when to go on.
 */
namespace Orvo.MobileAds;

/// <summary>A consent form the consent message can show.</summary>
public abstract class GDPRConsentForm
{
    public bool IsDone => Done;

    public bool IsShow => Shown;

    public bool IsLoaded => Loaded;

    protected bool Done { get; set; }

    protected bool Shown { get; set; }

    protected bool Loaded { get; set; }

    public abstract void Initialize();

    public abstract void Show();

    public abstract void SetDone();
}
