namespace Larkmoor.Engine.Layout;

/// <summary>
/// A component that reports sizes to layout groups and fitters. A negative value means "not set".
/// Calculate* run bottom-up before the sizes are read, horizontal pass first.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal() { }
    void CalculateLayoutInputVertical() { }
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>A component that sets rectangles during the layout pass, top-down: horizontal, then vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that sizes its own node; it runs before the groups on the same node.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
