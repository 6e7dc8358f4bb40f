using Skywright.Engine.Core;

namespace Skywright.Engine.UI;

/// <summary>A user-interface component: it lives on an object with a <see cref="UiRect"/>, which it adds when missing.</summary>
public abstract class UiElement : Component
{
    private UiRect? _rect;

    /// <summary>The rectangle of this element's object.</summary>
    public UiRect Rect
    {
        get
        {
            if (_rect is not null && !_rect.IsDestroyed)
                return _rect;

            _rect = Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();
            return _rect;
        }
    }

    /// <summary>Whether pointer hit tests can stop at this element.</summary>
    public virtual bool IsRaycastTarget => false;

    protected override void OnCreated() => _ = Rect;
}
