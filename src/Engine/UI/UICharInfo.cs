using System.Numerics;

namespace Engine.UI;

/// <summary>Where one character of the source string sits: its cursor position at the top of its line and its advance.</summary>
public readonly record struct UICharInfo(Vector2 CursorPosition, float CharWidth, int Line);
