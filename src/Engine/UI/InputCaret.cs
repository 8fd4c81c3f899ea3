using System.Numerics;

namespace Engine.UI;

/// <summary>The caret of an input field: a thin bar after the character before it, on its text's layout.</summary>
public sealed class InputCaret : Graphic
{
    private const float Width = 1.5f;

    internal InputField? Field { get; set; }

    /// <summary>Builds the caret's bar while its field is focused and the blink shows it; nothing otherwise.</summary>
    protected override void OnPopulateMesh(VertexBuilder builder)
    {
        builder.Clear();
        var text = Field?.TextComponent;
        if (Field is null || text is null || !Field.CaretVisible)
        {
            return;
        }

        var generator = text.CachedTextGenerator;
        float lineHeight = generator.LineCount > 0 ? generator.Lines[0].Height : text.FontSize;
        Vector2 cursor;
        int caret = Field.CaretPosition;
        if (caret < generator.Characters.Count)
        {
            cursor = generator.Characters[caret].CursorPosition;
        }
        else if (generator.Characters.Count > 0)
        {
            var last = generator.Characters[^1];
            cursor = last.CursorPosition + new Vector2(last.CharWidth, 0f);
        }
        else
        {
            var r = text.RectTransform.Rect;
            cursor = new Vector2(r.XMin, generator.LineCount > 0 ? generator.Lines[0].TopY : r.YMax);
        }

        AddRectQuad(builder, new Rect(cursor.X, cursor.Y - lineHeight, Width, lineHeight), Field.TextComponent!.Color.ToColor32());
    }
}
