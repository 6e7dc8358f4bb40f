using System.Runtime.CompilerServices;
using Skywright.Engine.Core;
using Skywright.Engine.Hosting;
using Skywright.Engine.Input;

namespace Skywright.Engine.Gestures;

/// <summary>
/// Turns the pointer of <see cref="InputState"/> into the notices of a single touch finger: down, an update every
/// frame while held, up (telling whether the release was a tap), and expired once a released finger has not been
/// pressed again for <see cref="ExpireSeconds"/>. A press within that time reuses the finger and raises no expiry, so
/// quick taps count as one run of taps. Every pointer edge of a frame is handled in order, so a press and release
/// inside one frame are both reported. Times are seconds of real time, unaffected by the game's time scale.
/// </summary>
/// <remarks>One instance per runtime, on an object kept across scenes; reach it with <see cref="For"/>.</remarks>
public sealed class TouchGestures : Component, IFrameUpdate
{
    /// <summary>The name of the object that holds the instance.</summary>
    public const string ObjectName = "Touch Gestures";

    private static readonly ConditionalWeakTable<GameRuntime, TouchGestures> Instances = [];

    private Finger? _finger;
    private bool _expiryPending;

    /// <summary>Raised when the finger goes down.</summary>
    public event Action<Finger>? OnFingerDown;

    /// <summary>Raised once a frame while the finger is held, after that frame's moves.</summary>
    public event Action<Finger>? OnFingerUpdate;

    /// <summary>Raised when the finger is lifted; <see cref="Finger.IsTap"/> tells whether it was a tap.</summary>
    public event Action<Finger>? OnFingerUp;

    /// <summary>Raised when a released finger has not gone down again within <see cref="ExpireSeconds"/>.</summary>
    public event Action<Finger>? OnFingerExpired;

    /// <summary>The longest hold, in seconds of real time, whose release still counts as a tap.</summary>
    public float TapSeconds { get; set; } = 0.3f;

    /// <summary>The farthest a finger may stray from where it went down, in screen pixels, for its release to be a tap.</summary>
    public float TapTravelPixels { get; set; } = 20f;

    /// <summary>Seconds of real time a released finger is kept for a new press before it expires.</summary>
    public float ExpireSeconds { get; set; } = 0.5f;

    /// <summary>The finger, reused for every touch.</summary>
    public Finger Finger => _finger ??= new Finger(Runtime.Ui);

    /// <summary>The instance of <paramref name="runtime"/>, made with its kept object on first use.</summary>
    public static TouchGestures For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (Instances.TryGetValue(runtime, out var existing) && !existing.IsDestroyed)
            return existing;

        var holder = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossScenes(holder);
        var gestures = holder.AddComponent<TouchGestures>();
        Instances.AddOrUpdate(runtime, gestures);
        return gestures;
    }

    public void OnUpdate()
    {
        var finger = Finger;
        double now = Runtime.Time.RealTimeAsDouble;
        var events = Runtime.Input.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    _expiryPending = false;
                    finger.Press(e.Position, now);
                    OnFingerDown?.Invoke(finger);
                    break;
                case PointerEventKind.Move when finger.IsDown:
                    finger.MoveTo(e.Position, now);
                    break;
                case PointerEventKind.Up when finger.IsDown:
                    finger.Release(e.Position, now, TapSeconds, TapTravelPixels);
                    _expiryPending = true;
                    OnFingerUp?.Invoke(finger);
                    break;
            }
        }

        if (finger.IsDown)
        {
            finger.MoveTo(finger.ScreenPosition, now);
            OnFingerUpdate?.Invoke(finger);
            return;
        }

        if (_expiryPending && now - finger.ReleaseTime >= ExpireSeconds)
        {
            _expiryPending = false;
            OnFingerExpired?.Invoke(finger);
        }
    }

    protected override void OnDestroyed()
    {
        if (Instances.TryGetValue(Runtime, out var registered) && ReferenceEquals(registered, this))
            Instances.Remove(Runtime);
    }
}
