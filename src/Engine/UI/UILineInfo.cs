namespace Engine.UI;

/// <summary>One laid-out line: its first character, its top edge and its height.</summary>
public readonly record struct UILineInfo(int StartCharIndex, float TopY, float Height);
