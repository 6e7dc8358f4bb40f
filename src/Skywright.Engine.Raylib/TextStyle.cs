using RlColor = Raylib_cs.Color;

namespace Skywright.Engine.Raylib;

/// <summary>How a run of text looks: what decides the text program's uniforms. Outline width in screen pixels.</summary>
internal readonly record struct TextStyle(RlColor Fill, RlColor Outline, float OutlineWidth, float FontSize);
