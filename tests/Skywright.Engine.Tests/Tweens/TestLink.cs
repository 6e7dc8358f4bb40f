/*
 * Lets a test set by hand what a tween's link reports.
 */
using Skywright.Engine.Tweens;

namespace Skywright.Engine.Tests.Tweens;

internal sealed class TestLink : ITweenLink
{
    public bool IsDestroyed { get; set; }

    public bool ActiveInHierarchy { get; set; } = true;
}
