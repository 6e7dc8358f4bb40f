namespace Skywright.Engine.UI;

/// <summary>What a <see cref="UiDrawCommand"/> draws.</summary>
public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners and a partial fill.</summary>
    Rectangle,

    /// <summary>A texture stretched over the rectangle, tinted by the colour.</summary>
    Texture,

    /// <summary>One line of text whose top-left corner is the rectangle's.</summary>
    Text,

    /// <summary>Restricts the following commands to the rectangle until the matching <see cref="EndClip"/>.</summary>
    BeginClip,

    EndClip,
}
