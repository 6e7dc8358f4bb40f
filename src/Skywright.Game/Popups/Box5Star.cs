using System.Globalization;
using Skywright.Engine.Core;
using Skywright.Engine.UI;

namespace Skywright.Game.Popups;

/// <summary>The rating widget: a row of stars; pressing star n lights stars 1 to n.</summary>
public sealed class Box5Star : Component
{
    private int _numStarRate;

    /// <summary>The stars in display order.</summary>
    public IReadOnlyList<StarRate> ArrStar { get; set; } = [];

    public int GetNumStar() => _numStarRate;

    /// <summary>Lights the first <paramref name="count"/> stars and darkens the rest.</summary>
    public void HandleRating(int count)
    {
        int lit = 0;
        for (int i = 0; i < ArrStar.Count; i++)
        {
            if (i < count)
            {
                ArrStar[i].SetActive();
                lit++;
            }
            else
            {
                ArrStar[i].SetDisable();
            }
        }

        _numStarRate = lit;
    }

    /// <summary>Darkens every star.</summary>
    public void Reset() => HandleRating(0);

    protected override void OnCreated()
    {
        for (int i = 0; i < ArrStar.Count; i++)
        {
            var star = ArrStar[i];
            int id = i + 1;
            star.StarID = id;
            if (star.Owner.GetComponent<UiButton>() is not { } button)
                continue;

            button.Clicked += () =>
            {
                Runtime.Log.Info("Star Change: " + id.ToString(CultureInfo.InvariantCulture));
                HandleRating(id);
            };
        }
    }
}
