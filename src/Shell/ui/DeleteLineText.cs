using System.Numerics;
using Engine;
using Engine.UI;

namespace Shell.UI;

/// <summary>
/// A text that draws a line under each character: after the glyph quads, one quad per character from 8 units left of
/// its quad's left corner to 8 units right of its right corner, <see cref="distance"/> below them and
/// <see cref="lineHeight"/> thick, textured with the font's dash and tinted with <see cref="underLineColor"/>.
/// </summary>
/// <remarks>
/// Character c is paired with the glyph stream's vertices 6c to 6c + 5. When the stream holds fewer (rich-text tags,
/// spaces, clipped lines) the pass stops after its last whole quad; when the font yields no dash quad no line is drawn.
/// </remarks>
public class DeleteLineText : UIText
{
    /// <summary>
    /// The error logged, per character and rebuild, instead of a line when <see cref="distance"/> is greater than the
    /// font size and <see cref="lineHeight"/> greater than the font asset's own size.
    /// </summary>
    public const string PropertyErrorText = "UnderLine property is Error! please make Certain property can't greater than fontSize.";

    private const float Overhang = 8f;
    private const int VerticesPerCharacter = 6;

    /// <summary>The gap between a character's lower corners and its line, in mesh units; 4, then 0 from the start.</summary>
    public float distance = 4f;

    /// <summary>The thickness of the line, in mesh units; 4, then 5 from the start.</summary>
    public float lineHeight = 4f;

    /// <summary>The line colour; all zero, then green from the start.</summary>
    public Color underLineColor;

    private readonly bool useUnderLineColor = true;
    private readonly List<UIVertex> textVertArr = [];
    private const int startIndex = 0;
    private int endIndex;

    private readonly List<int> _lineStarts = [];
    private readonly List<int> _lineEnds = [];
    private readonly TextGenerator _dashGenerator = new();

    /// <summary>The base's reaction, then the start values: green, gap 0, thickness 5. It asks for no rebuild.</summary>
    protected override void Start()
    {
        base.Start();
        underLineColor = new Color(0f, 1f, 0f, 1f);
        distance = 0f;
        lineHeight = 5f;
    }

    /// <summary>The text's glyph quads, then one line quad per character.</summary>
    protected override void OnPopulateMesh(VertexBuilder builder)
    {
        base.OnPopulateMesh(builder);
        builder.GetTriangleStream(textVertArr);
        if (textVertArr.Count == 0)
        {
            return;
        }

        SetUnderLine(builder);
    }

    private void SetUnderLine(VertexBuilder vh)
    {
        int length = Text.Length;
        if (length == 0)
        {
            return;
        }

        endIndex = length - 1;
        var lineStartList = _lineStarts;
        var lineEndList = _lineEnds;
        lineStartList.Clear();
        lineEndList.Clear();
        SavePosByCharacter(ref lineStartList, ref lineEndList);

        // Every line borrows the same dash: it is laid out once per pass.
        _dashGenerator.Populate("-", GetGenerationSettings(RectTransform.Rect.Size));
        for (int i = 0; i < lineStartList.Count; i++)
        {
            var start = textVertArr[lineStartList[i]].Position;
            var end = textVertArr[lineEndList[i]].Position;
            DrawLine(vh, new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
        }
    }

    /// <summary>The left and right corner of each character's quad, the lower one where two share an x.</summary>
    private void SavePosByCharacter(ref List<int> lineStartList, ref List<int> lineEndList)
    {
        for (int c = startIndex; c <= endIndex; c++)
        {
            int first = c * VerticesPerCharacter;
            if (first + VerticesPerCharacter > textVertArr.Count)
            {
                return;
            }

            int left = first;
            int right = first;
            for (int k = first; k < first + VerticesPerCharacter; k++)
            {
                var p = textVertArr[k].Position;
                var l = textVertArr[left].Position;
                var r = textVertArr[right].Position;
                if (p.X < l.X || (Approximately(p.X, l.X) && p.Y < l.Y))
                {
                    left = k;
                }

                if (p.X > r.X || (Approximately(p.X, r.X) && p.Y < r.Y))
                {
                    right = k;
                }
            }

            lineStartList.Add(left);
            lineEndList.Add(right);
        }
    }

    private void DrawLine(VertexBuilder vh, Vector2 startPos, Vector2 endPos)
    {
        if (distance > FontSize && Font is { } font && lineHeight > font.FontSize)
        {
            EngineLog.LogError(PropertyErrorText);
            return;
        }

        var dash = _dashGenerator.Verts;
        if (dash.Count < 4)
        {
            return;
        }

        float top = distance;
        float bottom = distance + lineHeight;
        var color = (useUnderLineColor ? underLineColor : Color).ToColor32();
        Span<UIVertex> quad = stackalloc UIVertex[4];
        quad[0] = Corner(dash[0], startPos.X - Overhang, startPos.Y - top, color);
        quad[1] = Corner(dash[1], endPos.X + Overhang, endPos.Y - top, color);
        quad[2] = Corner(dash[2], endPos.X + Overhang, endPos.Y - bottom, color);
        quad[3] = Corner(dash[3], startPos.X - Overhang, startPos.Y - bottom, color);
        vh.AddQuad(quad);
    }

    private static UIVertex Corner(UIVertex dash, float x, float y, Color32 color)
    {
        dash.Position = new Vector3(x, y, 0f);
        dash.Color = color;
        return dash;
    }

    /// <summary>Equal up to a millionth of the larger magnitude, or a few of the smallest floats near zero.</summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
