using System.Numerics;

namespace Skywright.Game.Content.RaceMaps;

/// <summary>
/// Makes a race track from a seed: straights that carry the pieces, joined by level arcs of radius 460 units or
/// more, climbing and sinking between 90 and 190 units high under the 300 ceiling. Every new stretch keeps 700
/// units from all but the last 1,500 units of the track, so progress along the centre line never jumps. The
/// platform's end is at (0, 60, 300) facing +Z with free air ahead; a higher difficulty means longer tracks,
/// sharper arcs and more height change.
/// </summary>
public static class RaceMapGenerator
{
    public const float PlatformTop = 60f;
    public const float PlatformEnd = 300f;
    public const float SlotZ = 20f;
    public const float SlotSpacing = 18f;

    /// <summary>How far each rival line runs beside the centre line once clear of the platform, in world units.</summary>
    public const float RivalOffset = 70f;

    /// <summary>The least distance between a new stretch and the track laid before it.</summary>
    public const float Clearance = 700f;

    private const float Step = 25f;
    private const float RecentLength = 1500f;
    private const float MinHeight = 90f;
    private const float MaxHeight = 190f;
    private const float GoalRunOut = 400f;
    private const int Attempts = 16;

    /// <summary>The track of map group <paramref name="group"/> (0 to 3) from <paramref name="seed"/> at <paramref name="difficulty"/> (0 to 4).</summary>
    public static RaceMapLayout Generate(int group, int seed, int difficulty)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(difficulty);
        var random = new Random(seed);
        var track = new Track();
        var pieces = new List<RaceMapPiece>();

        // Off the platform: a straight climbing to cruise height with a line of coins to aim for.
        track.Straight(900f, 100f);
        pieces.Add(track.Piece(RaceMapPieceKind.CoinLine, 500f));

        float target = 5000f + (500f * difficulty) + (random.NextSingle() * 400f);
        for (int k = 1; track.Length + 1000f < target; k++)
        {
            float start = track.Length;
            float length = 800f + (random.NextSingle() * 200f);
            if (!TryAddStretch(track, random, difficulty, length, level: HasObstacle(k)))
                break;

            AddPieces(track, pieces, k, start);
        }

        // The last straight: level, so the goal's exit line stays in clear air.
        float finalStart = track.Length;
        track.Straight(600f + GoalRunOut, track.Height);
        pieces.Add(track.Piece(RaceMapPieceKind.CheckPoint, finalStart + 60f));
        pieces.Add(track.Piece(RaceMapPieceKind.CoinLine, finalStart + 250f));
        var goal = track.Piece(RaceMapPieceKind.CheckPoint, track.Length - GoalRunOut);
        goal = goal with { Forward = Vector3.Normalize(goal.Forward with { Y = 0f }) };

        return new RaceMapLayout(group, seed, difficulty, track.PathPoints(), [track.RivalPoints(-1f), track.RivalPoints(1f)], [.. pieces], goal);
    }

    private static bool TryAddStretch(Track track, Random random, int difficulty, float length, bool level)
    {
        float maxTurn = 0.9f + (0.15f * difficulty);
        float climb = level ? 0f : 0.06f + (0.015f * difficulty);
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            float height = Math.Clamp(track.Height + ((random.NextSingle() * 2f) - 1f) * climb * length, MinHeight, MaxHeight);
            float turn = (0.35f + (random.NextSingle() * (maxTurn - 0.35f))) * (random.Next(2) == 0 ? -1f : 1f);
            float radius = 700f - (60f * difficulty) + (random.NextSingle() * 200f);
            if (track.TryAdd(length, height, turn, radius))
                return true;
        }

        return track.TryAdd(length, track.Height, 0f, 0f);
    }

    /// <summary>Every third straight carries a shield and an obstacle; it stays level so the shield lies on the line flown.</summary>
    private static bool HasObstacle(int index) => index % 3 == 2;

    /// <summary>A checkpoint at each straight's start, then coins and a booster, a shield and an obstacle, or a wind zone and a ring, in turn.</summary>
    private static void AddPieces(Track track, List<RaceMapPiece> pieces, int index, float start)
    {
        pieces.Add(track.Piece(RaceMapPieceKind.CheckPoint, start + 60f));
        if (HasObstacle(index))
        {
            pieces.Add(track.Piece(RaceMapPieceKind.Shield, start + 360f));
            pieces.Add(track.Piece(RaceMapPieceKind.Obstacle, start + 580f));
            return;
        }

        switch (index % 3)
        {
            case 0:
                pieces.Add(track.Piece(RaceMapPieceKind.CoinLine, start + 200f));
                pieces.Add(track.Piece(RaceMapPieceKind.CoinRing, start + 480f));
                pieces.Add(track.Piece(RaceMapPieceKind.SpeedBooster, start + 700f));
                break;
            default:
                pieces.Add(track.Piece(RaceMapPieceKind.WindZone, start + 300f));
                pieces.Add(track.Piece(RaceMapPieceKind.CoinRing, start + 620f));
                break;
        }
    }

    /// <summary>The track laid so far, as samples every <see cref="Step"/> units from the platform's end.</summary>
    private sealed class Track
    {
        private readonly List<Vector3> _points = [new(0f, PlatformTop, PlatformEnd)];
        private readonly List<float> _headings = [0f];
        private readonly List<Vector3> _candidate = [];
        private readonly List<float> _candidateHeadings = [];

        public float Length => (_points.Count - 1) * Step;

        public float Height => _points[^1].Y;

        public void Straight(float length, float height)
        {
            _candidate.Clear();
            _candidateHeadings.Clear();
            LayStraight(_points[^1], _headings[^1], length, height);
            Commit();
        }

        /// <summary>Lays a straight to <paramref name="height"/> then an arc, if both and a probe straight beyond keep clear of the track.</summary>
        public bool TryAdd(float length, float height, float turn, float radius)
        {
            _candidate.Clear();
            _candidateHeadings.Clear();
            LayStraight(_points[^1], _headings[^1], length, height);
            if (turn != 0f)
                LayArc(turn, radius);

            int laid = _candidate.Count;
            LayStraight(_candidate[^1], _candidateHeadings[^1], 1000f, _candidate[^1].Y);
            if (!IsClear())
                return false;

            _candidate.RemoveRange(laid, _candidate.Count - laid);
            _candidateHeadings.RemoveRange(laid, _candidateHeadings.Count - laid);
            Commit();
            return true;
        }

        public RaceMapPiece Piece(RaceMapPieceKind kind, float distance)
        {
            int i = Math.Clamp((int)MathF.Round(distance / Step), 1, _points.Count - 1);
            return new RaceMapPiece(kind, _points[i], Vector3.Normalize(_points[i] - _points[i - 1]));
        }

        /// <summary>The centre line from slot 0 on the platform, every fourth sample.</summary>
        public Vector3[] PathPoints() => Every4th(new Vector3(0f, PlatformTop, SlotZ), 0f);

        /// <summary>A line beside the centre on <paramref name="side"/> (-1 left, 1 right), from its start slot out to <see cref="RivalOffset"/>.</summary>
        public Vector3[] RivalPoints(float side) => Every4th(new Vector3(side * SlotSpacing, PlatformTop, SlotZ), side);

        private Vector3[] Every4th(Vector3 slot, float side)
        {
            var points = new List<Vector3> { slot };
            for (int i = 0; i < _points.Count; i += 4)
                points.Add(Offset(i, side));
            if ((_points.Count - 1) % 4 != 0)
                points.Add(Offset(_points.Count - 1, side));
            return [.. points];
        }

        private Vector3 Offset(int i, float side)
        {
            float distance = i * Step;
            float width = SlotSpacing + ((RivalOffset - SlotSpacing) * Math.Clamp((distance - 200f) / 600f, 0f, 1f));
            float heading = _headings[i];
            var right = new Vector3(MathF.Cos(heading), 0f, -MathF.Sin(heading));
            return _points[i] + (right * (side * width));
        }

        private void LayStraight(Vector3 from, float heading, float length, float height)
        {
            int steps = (int)MathF.Round(length / Step);
            var forward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
            float rise = height - from.Y;
            for (int i = 1; i <= steps; i++)
            {
                float f = (float)i / steps;
                var point = from + (forward * (i * Step));
                point.Y = from.Y + (rise * SmoothStep(f));
                _candidate.Add(point);
                _candidateHeadings.Add(heading);
            }
        }

        private void LayArc(float turn, float radius)
        {
            var from = _candidate[^1];
            float heading = _candidateHeadings[^1];
            int steps = Math.Max(1, (int)MathF.Round(MathF.Abs(turn) * radius / Step));
            float perStep = turn / steps;
            var point = from;
            for (int i = 1; i <= steps; i++)
            {
                float mid = heading + (perStep * (i - 0.5f));
                point += new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid)) * Step;
                _candidate.Add(point);
                _candidateHeadings.Add(heading + (perStep * i));
            }
        }

        private bool IsClear()
        {
            int recent = _points.Count - (int)(RecentLength / Step);
            float least = Clearance * Clearance;
            foreach (var point in _candidate)
            {
                for (int i = 0; i < recent; i++)
                {
                    if (Vector3.DistanceSquared(point, _points[i]) < least)
                        return false;
                }
            }

            return true;
        }

        private void Commit()
        {
            _points.AddRange(_candidate);
            _headings.AddRange(_candidateHeadings);
        }

        private static float SmoothStep(float f) => f * f * (3f - (2f * f));
    }
}
