namespace Wavebound.Desktop;

/// <summary>
/// A headless frame of a busy interface: a hundred labels and images in layout groups, forty running
/// tweens and the draw list. Prints the median frame time and the bytes a steady frame allocates.
/// </summary>
public static class UiBenchmark
{
    public const string Name = "ui";

    public static void Register() => Benchmarks.Add(Name, Run);

    static int Run()
    {
        using var host = new HeadlessHost();
        var canvas = RectTransform.Create("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var column = RectTransform.Create("Column", canvas);
        column.Stretch(10f);
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = false;
        for (int i = 0; i < 100; i++)
        {
            var row = RectTransform.Create("Row " + i, column);
            row.GameObject.AddComponent<Image>().Color = new Engine.Color(0.2f, 0.2f, 0.3f);
            var label = RectTransform.Create("Text", row).GameObject.AddComponent<Label>();
            label.RectTransform!.Stretch();
            label.FontSize = 12;
            label.Text = "<color=#28D121>+" + i + "</color> damage, <b>row</b> " + i;
            if (i % 100 < 40)
                label.TweenColor(Engine.Color.Red, 2f).SetLoops(-1, LoopType.Yoyo);
        }
        HostFrameTiming.MeasureInterfaceAndPrint(Name, host, readLabelQuads: true);
        return 0;
    }
}
