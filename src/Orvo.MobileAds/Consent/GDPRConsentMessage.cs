using Skywright.Engine.Core;
using Skywright.Engine.Routines;

namespace Orvo.MobileAds;

/// <summary>
/// The consent step of start-up, on the facade's object. Without a form it reports done once it has started; with
/// one it is done when the form is.
/// </summary>
public sealed class GDPRConsentMessage : Component
{
    private GDPRConsentForm? _consentForm;
    private bool _isInitialized;
    private bool _isDone;
    private Action? _callback;

    /// <summary>The form to show; one attached after the start is initialised by the next <see cref="Show"/>.</summary>
    public GDPRConsentForm? ConsentForm
    {
        get => _consentForm;
        set => _consentForm = value;
    }

    public bool IsDone() => _isDone || (_isInitialized && _consentForm!.IsDone);

    public bool IsShow() => _isDone || (_isInitialized && _consentForm!.IsShow);

    public bool IsLoaded() => _isDone || (_isInitialized && _consentForm!.IsLoaded);

    /// <summary>Shows the form when there is one, then calls <paramref name="callback"/>; without a form calls it at once.</summary>
    public void Show(Action? callback)
    {
        _callback = callback;
        if (_consentForm is not null && !_isInitialized)
            InitializeForm();

        if (_isInitialized)
            StartRoutine(WaitToShow());
        else
            callback?.Invoke();
    }

    protected override void OnStart()
    {
        if (_consentForm is not null)
            InitializeForm();
        else
            _isDone = true;
    }

    private void InitializeForm()
    {
        _consentForm!.Initialize();
        _isInitialized = true;
        _isDone = false;
    }

    private IEnumerator<Wait> WaitToShow()
    {
        if (_isDone)
        {
            _callback?.Invoke();
            yield break;
        }

        while (!_isInitialized || !(IsDone() || IsShow() || IsLoaded()))
            yield return Wait.NextFrame;

        if (!IsDone() && !IsShow())
            _consentForm!.Show();

        _callback?.Invoke();
    }
}
