namespace Wavebound.Engine;

/// <summary>The phases of the interface's rebuild pass, run each frame after the behaviours' late callbacks.</summary>
public enum CanvasUpdate
{
    /// <summary>Before layout: elements cache what layout will read.</summary>
    Prelayout = 0,
    /// <summary>Layout: sizes are measured bottom-up and placed top-down.</summary>
    Layout = 1,
    /// <summary>After layout: elements read the settled rectangles.</summary>
    PostLayout = 2,
    /// <summary>Geometry: texts lay out their glyphs for drawing.</summary>
    PreRender = 3,
}

/// <summary>Something that takes part in the rebuild pass of the canvases.</summary>
public interface ICanvasElement
{
    RectTransform Transform { get; }

    void Rebuild(CanvasUpdate phase);

    /// <summary>The layout phases of this pass have all run.</summary>
    void LayoutComplete();

    /// <summary>The geometry phase of this pass has run.</summary>
    void GraphicUpdateComplete();

    /// <summary>A destroyed element is dropped from the pass.</summary>
    bool IsDestroyed { get; }
}

/// <summary>
/// An element that reports the sizes a layout group gives it. Negative values mean "no opinion";
/// the element with the highest <see cref="LayoutPriority"/> on an object wins.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }
}

/// <summary>Something that sets rectangles during the layout phase, x first, then y.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A controller that places its object's children.</summary>
public interface ILayoutGroup : ILayoutController
{
}

/// <summary>A controller that sets its own object's rectangle.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
