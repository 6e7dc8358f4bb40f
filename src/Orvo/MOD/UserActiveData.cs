namespace Orvo.MOD;

/// <summary>The user's session and day counters, stored as JSON text under <see cref="OrvoMOD.PLAYER_PREF_USER_ACTIVE"/>.</summary>
public sealed class UserActiveData
{
    /// <summary>Starts of the app, this one included.</summary>
    public int UserActiveSession { get; set; }

    /// <summary>Calendar days after the first on which the app was started; 0 on the day of the first start.</summary>
    public int UserActiveDay { get; set; }

    /// <summary>The local date (midnight) of the last start; <see cref="DateTime.MinValue"/> for a user who never started the app.</summary>
    public DateTime LastActiveDateTime { get; set; } = DateTime.MinValue;
}
