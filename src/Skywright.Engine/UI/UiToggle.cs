namespace Skywright.Engine.UI;

/// <summary>An on/off switch that flips when clicked.</summary>
public sealed class UiToggle : UiSelectable
{
    private bool _isOn;
    private UiGraphic? _checkmark;

    /// <summary>Setting a different value raises <see cref="ValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
                return;

            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>A graphic shown only while the toggle is on; optional.</summary>
    public UiGraphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    /// <summary>Raised with the new value when <see cref="IsOn"/> changes, by a click or in code.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Changes the value without raising <see cref="ValueChanged"/>, for restoring saved state.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    protected override void OnClicked(in UiPointerEvent pointer) => IsOn = !_isOn;

    private void ShowState()
    {
        if (_checkmark is not null)
            _checkmark.Enabled = _isOn;
    }
}
