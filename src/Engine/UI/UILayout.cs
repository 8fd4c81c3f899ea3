namespace Engine.UI;

/// <summary>The layout pass of one canvas: content size fitters top down, then scroll views clamp their content.</summary>
internal static class UILayout
{
    internal static void Run(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        obj.GetComponent<ContentSizeFitter>()?.SetLayout();
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Run(children[i]);
        }

        var scroll = obj.GetComponent<ScrollRect>();
        if (scroll is not null && scroll.IsActiveAndEnabled)
        {
            scroll.ClampContent();
        }
    }
}
