/*
 * Measures and places child rectangles in rows, columns or grids. A layout runs in four steps:
 * horizontal measure, horizontal placement, vertical measure, vertical placement. The horizontal
 * measure must come first because it collects the children the other steps work on, and each
 * measure stores totals that the row and column placement reads back. Widths should be settled
 * before the vertical measure, since a flexible grid derives its row count from its width. Changes
 * only queue a rebuild through SetDirty; the steps themselves run when the rebuild calls them.
 */
using System.Runtime.CompilerServices;

namespace Wavebound.Engine;

/// <summary>Inner margins of a layout group, in whole canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left;
    public int Right;
    public int Top;
    public int Bottom;

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;
}

/// <summary>
/// Places the active children of its object inside its rectangle (less the padding), and reports the
/// size they need to its own parent's layout. It re-lays when a child comes, goes or changes place.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    /// <summary>
    /// Refilled by the horizontal measure only, so a child added later takes no part until the next
    /// one.
    /// </summary>
    readonly List<RectTransform> _children = [];
    /// <summary>
    /// X holds the width totals and Y the height totals, padding included, as left by the last
    /// measure of that axis.
    /// </summary>
    Vector2 _totalMin, _totalPreferred, _totalFlexible;
    /// <summary>
    /// The child signature last acted on; CheckChildren compares against it.
    /// </summary>
    int _childSignature;

    /// <summary>
    /// Held by reference: one RectOffset given to two groups is shared by both. Editing its fields
    /// queues no layout, so SetDirty must follow.
    /// </summary>
    public RectOffset Padding { get; set; } = new();

    /// <summary>Where the children sit when they take less room than there is.</summary>
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    /// <summary>The children taking part, as of the last measure.</summary>
    protected IReadOnlyList<RectTransform> RectChildren => _children;

    /// <summary>The group's own rectangle.</summary>
    protected RectTransform Rect => RectTransform!;

    public override void OnActivate()
    {
        base.OnActivate();
        UISystem.Current.Groups.Add(this);
        // Recorded here so that the next CheckChildren sees no difference and does not ask again
        // for the layout queued below.
        _childSignature = ChildSignature();
        SetDirty();
    }

    public override void OnDeactivate()
    {
        UISystem.Current.Groups.Remove(this);
        SetDirty();
        base.OnDeactivate();
    }

    /// <summary>Asks for a new layout, say after changing the padding or spacing.</summary>
    public void SetDirty()
    {
        // Nothing is queued while the object is inactive in the hierarchy, so changes made to a
        // hidden group wait for OnActivate, which asks for a layout itself. On deactivation this
        // lets a request through only if the object itself is still active, as when just the
        // component is switched off.
        if (RectTransform is { } rect && !IsDestroyed && GameObject.ActiveInHierarchy)
            LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        SetDirty();
    }

    /// <summary>
    /// Finds added, removed, reordered, shown or hidden children by comparing signatures, without
    /// needing a notice from the child. The new signature is stored before the request, so one
    /// change asks for one layout.
    /// </summary>
    internal void CheckChildren()
    {
        int signature = ChildSignature();
        if (signature == _childSignature)
            return;
        _childSignature = signature;
        SetDirty();
    }

    /// <summary>
    /// Hashes the identities of the active children in order. HashCode depends on order, so
    /// swapping two children changes the result just as adding one does. It is seeded per process
    /// and is only good for comparing within one run.
    /// </summary>
    int ChildSignature()
    {
        var hash = new HashCode();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].GameObject.ActiveSelf)
                continue;
            hash.Add(RuntimeHelpers.GetHashCode(children[i]));
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Overrides must call this before measuring, since it rebuilds the list behind RectChildren.
    /// Children without a RectTransform and inactive ones are left out and take no room.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _children.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy)
                _children.Add(child);
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>
    /// The stored totals answer the parent's layout and are also read back by SetChildrenAlongAxis,
    /// so both work from the same figures.
    /// </summary>
    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = min;
            _totalPreferred.X = preferred;
            _totalFlexible.X = flexible;
        }
        else
        {
            _totalMin.Y = min;
            _totalPreferred.Y = preferred;
            _totalFlexible.Y = flexible;
        }
    }

    /// <summary>Where a block of the given size starts on an axis, from the left or the top, after padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        // With 200 available, padding of 10 on both sides and a block of 100, the surplus is 80;
        // centred, the block starts at 10 + 40 = 50. A block too large gives a negative surplus,
        // so a centred one overhangs both ends equally.
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = Rect.Size[axis];
        float surplus = available - required;
        float alignment = AlignmentOnAxis(axis);
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * alignment;
    }

    /// <summary>0 for left (top), 0.5 for centre, 1 for right (bottom).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Places a child on one axis, measured from the left or the top of the group, with a size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        // The anchors must move first: SizeDelta equals the size only once both anchors sit on one
        // point.
        ConvertToTopLeftAnchors(child);
        var delta = child.SizeDelta;
        delta[axis] = size;
        child.SizeDelta = delta;
        SetChildAlongAxis(child, axis, position);
    }

    /// <summary>Places a child on one axis, keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform child, int axis, float position)
    {
        ConvertToTopLeftAnchors(child);
        var anchored = child.AnchoredPosition;
        float size = child.SizeDelta[axis];
        // The anchored position is that of the pivot, and Y grows upwards while the layout
        // measures downwards. With position 10, size 40 and a centred pivot, X becomes 10 + 20 =
        // 30 and Y becomes -10 - 20 = -30.
        anchored[axis] = axis == 0
            ? position + size * child.Pivot.X
            : -position - size * (1f - child.Pivot.Y);
        child.AnchoredPosition = anchored;
    }

    /// <summary>
    /// Leaves a child already anchored to the top left untouched, so repeated calls for both axes
    /// cost little. Otherwise it changes both axes at once, whichever one is being placed.
    /// </summary>
    static void ConvertToTopLeftAnchors(RectTransform child)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin == topLeft && child.AnchorMax == topLeft)
            return;
        // Keep the size while the anchors move to the corner the layout measures from.
        var size = child.Size;
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = size;
    }
}

/// <summary>Lays children out in a row or a column, with spacing, optional size control and expansion.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Setting this or the options below marks nothing dirty; call SetDirty to have them applied.
    /// </summary>
    public float Spacing;

    /// <summary>Children get the group's spare room along the axis, shared out.</summary>
    public bool ChildForceExpandWidth = true;

    public bool ChildForceExpandHeight = true;

    /// <summary>The group sets the children's widths from what they prefer; off, their own widths stay.</summary>
    public bool ChildControlWidth;

    public bool ChildControlHeight;

    /// <summary>
    /// Across the group's direction the largest child decides; along it the children add up. A row
    /// with children of 50 and 70, spacing 10 and total padding 20 measures 20 + 60 + 80 - 10 =
    /// 150.
    /// </summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        // True when the axis runs across the group's direction: the width of a column or the
        // height of a row.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after each child, and the last one has none. An empty group added
        // no gap and stays at its padding.
        if (!alongOtherAxis && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        // Keeps preferred from falling below the minimum, so the interpolation in
        // SetChildrenAlongAxis runs upwards.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>
    /// Needs the totals of CalcAlongAxis for the same axis and direction. Across the direction each
    /// child is fitted on its own; along it the children share the room in turn.
    /// </summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = Rect.Size[axis];
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignment = AlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var children = RectChildren;
        if (alongOtherAxis)
        {
            // With size 200 and total padding 20, a child preferring 100 gets 100, a flexible one
            // gets 180, and one with a minimum of 250 gets 250 and overflows.
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                // The minimum wins over the room there is.
                float required = MathF.Max(min, MathF.Min(inner, flexible > 0f ? size : preferred));
                float start = GetStartOffset(axis, required);
                // A child that keeps its own size is aligned inside its slot: a width of 100
                // centred in a slot of 180 moves 40 further in.
                if (controlSize)
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * alignment);
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float total = axis == 0 ? PreferredWidth : PreferredHeight;
        float totalMin = axis == 0 ? MinWidth : MinHeight;
        float totalFlexible = axis == 0 ? FlexibleWidth : FlexibleHeight;
        float itemFlexibleMultiplier = 0f;
        // With no flexible child to absorb the spare room, the whole block is aligned instead.
        // Padding is taken off the total because GetStartOffset adds it again.
        if (totalFlexible == 0f && total < size)
            pos = GetStartOffset(axis, total - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
        // How far the children grow from minimum towards preferred: with totals 100 and 200 and a
        // size of 150, each gets halfway. Below the total minimum it stays 0 and the children
        // overflow. The inequality test avoids dividing by zero.
        float minMaxLerp = 0f;
        if (totalMin != total)
            minMaxLerp = GameMath.Clamp01((size - totalMin) / (total - totalMin));
        // Room beyond the preferred total is split by flexible weight: size 300, preferred 200 and
        // two children of weight 1 give each 50 more.
        if (size > total && totalFlexible > 0f)
            itemFlexibleMultiplier = (size - total) / totalFlexible;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = GameMath.LerpUnclamped(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (controlSize)
                SetChildAlongAxis(child, axis, pos, childSize);
            else
                SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta[axis]) * alignment);
            // Advances by the slot, not the child's own size, so children that keep their size are
            // spread out when expansion is on.
            pos += childSize + Spacing;
        }
    }

    /// <summary>
    /// An uncontrolled child has equal minimum and preferred sizes, so its slot never shrinks.
    /// Forced expansion raises the weight to at least 1, which widens the slot of an uncontrolled
    /// child without resizing it.
    /// </summary>
    static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = child.SizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Must run first, as CalcAlongAxis goes through the children it collects.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: true);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: true);
}

/// <summary>Children in cells of one size, filled left to right and then top to bottom.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum ConstraintKind
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 CellSize = new(100f, 100f);

    public Vector2 Spacing;

    public ConstraintKind Constraint = ConstraintKind.Flexible;

    public int ConstraintCount = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount:
                minColumns = preferredColumns = Math.Max(1, ConstraintCount);
                break;
            case ConstraintKind.FixedRowCount:
                // Rounds up so that no child is left over: 7 children in 3 rows need 3 columns.
                // The small subtraction keeps a float quotient just above a whole number from
                // adding a column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children ask for 4 columns. The placement uses
                // what really fits, from Columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column counts one cell and one gap, then the last gap comes off: 3 columns of 100
        // with spacing 10 take 330 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        // A flexible grid reads its current width here, so the width must be set before this
        // measure. Minimum and preferred height are the same, and an empty grid still counts one
        // row.
        int rows = Rows(Columns());
        float height = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => Place(0);

    public override void SetLayoutVertical() => Place(1);

    int Columns()
    {
        int count = RectChildren.Count;
        // Returns early because Math.Clamp below throws when its upper bound, the child count, is
        // less than 1.
        if (count == 0)
            return 1;
        switch (Constraint)
        {
            case ConstraintKind.FixedColumnCount:
                return Math.Max(1, ConstraintCount);
            case ConstraintKind.FixedRowCount:
                return Math.Max(1, (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f));
            default:
                float width = Rect.Size.X - Padding.Horizontal;
                // One spacing is added because n cells have only n - 1 gaps: an inner width of 320
                // with cells of 100 and spacing 10 gives 330 / 110 = 3 columns. The 0.001 stops
                // rounding from losing a column that fits exactly.
                return Math.Clamp((int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)), 1, count);
        }
    }

    int Rows(int columns) => Math.Max(1, (int)MathF.Ceiling(RectChildren.Count / (float)columns - 0.001f));

    /// <summary>
    /// Both axes derive the same columns and rows afresh. Cells fill across first, so a fixed row
    /// count is a maximum: 4 children with a count of 3 make 2 columns and only 2 rows.
    /// </summary>
    void Place(int axis)
    {
        var children = RectChildren;
        if (children.Count == 0)
            return;
        int columns = Columns();
        int rows = Rows(columns);
        // Aligns by the columns really occupied: 2 children in a grid of 5 fixed columns are
        // centred as a block of 2.
        int usedColumns = Math.Min(columns, children.Count);
        float requiredX = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        float requiredY = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float start = GetStartOffset(axis, axis == 0 ? requiredX : requiredY);
        for (int i = 0; i < children.Count; i++)
        {
            // With 3 columns, the child at index 4 lands in column 1, row 1, both counted from 0.
            int column = i % columns, row = i / columns;
            if (axis == 0)
                SetChildAlongAxis(children[i], 0, start + (CellSize.X + Spacing.X) * column, CellSize.X);
            else
                SetChildAlongAxis(children[i], 1, start + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }
}
