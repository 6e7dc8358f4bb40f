/*
 * Play throws a burst of coloured rectangles out from the object's centre, and each hides itself
 * when its flight ends. Pieces are created when first needed, kept in one list and reused, so
 * calling Play again restarts pieces that are still in the air.
 */
using System.Numerics;
using Skywright.Engine;
using Skywright.Engine.Core;
using Skywright.Engine.Tweens;
using Skywright.Engine.UI;
using Skywright.Game.App.Components;

namespace Skywright.Game.Popups;

/// <summary>A burst of paper pieces flying out from the object's centre and falling away, on real time.</summary>
public sealed class UiConfetti : Component
{
    private static readonly Color[] Colors =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#FF4F5E"), Color.FromHex("#3D8BFF"), Color.FromHex("#4FD9A6"), Color.FromHex("#FF7EC8"),
    ];

    private readonly List<UiRect> _pieces = [];

    /// <summary>Pieces of one burst.</summary>
    public int Count { get; set; } = 24;

    /// <summary>Seconds a piece flies.</summary>
    public float Seconds { get; set; } = 1.2f;

    public void Play()
    {
        var random = Runtime.Random;
        for (int i = 0; i < Count; i++)
        {
            // The pool grows only at its end: raising Count from 24 to 30 makes the next burst
            // create just pieces 24 to 29.
            if (i == _pieces.Count)
                _pieces.Add(CreatePiece(i));

            var piece = _pieces[i];
            piece.Owner.SetActive(true);
            piece.AnchoredPosition = Vector2.Zero;
            float angle = random.NextSingle() * MathF.Tau;
            float reach = 250f + (random.NextSingle() * 300f);
            // The ring of 250 to 550 units is shifted 200 down, so a piece thrown straight up by
            // 250 ends only 50 above the centre.
            var end = new Vector2(MathF.Cos(angle) * reach, (MathF.Sin(angle) * reach) - 200f);
            // A flight left from an earlier burst would go on moving the piece and hide it midway
            // through the new one.
            Runtime.Tweens.Kill(piece);
            Runtime.Tweens.To(() => piece.AnchoredPosition, p => piece.AnchoredPosition = p, end, Seconds)
                .SetEase(Ease.OutCirc)
                .SetRealTime()
                .SetTarget(piece)
                .OnComplete(() => piece.Owner.SetActive(false));
        }
    }

    private UiRect CreatePiece(int index)
    {
        var rect = UiBuilder.CreateRect(Runtime, "Piece " + index, Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(22f, 34f));
        var image = rect.Owner.AddComponent<UiImage>();
        image.Color = Colors[index % Colors.Length];
        image.RaycastTarget = false;
        rect.Owner.SetActive(false);
        return rect;
    }
}
