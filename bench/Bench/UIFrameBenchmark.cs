using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame of a busy screen of 500 widgets: labels with colour codes, sliced and filled
/// sprites, plain widgets, all inside a scrolled clipping panel and a grid, with running tweens and a
/// tenth of the widgets changed every frame. Measures the engine frame (updates, tweens, layout)
/// plus building the draw list the window draws from. The goal is under 4 ms.
/// </summary>
[MemoryDiagnoser]
public class UIFrameBenchmark
{
    private TestHost m_Host = null!;
    private UIDrawList m_List = null!;
    private readonly List<UILabel> m_Labels = new();
    private readonly List<UISprite> m_Bars = new();
    private UIPanel m_Panel = null!;
    private int m_Frame;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new TestHost();
        var atlas = UIAtlas.Parse("bench", "frame 0 0 64 64 8 8 8 8\nbar 64 0 64 16\n", 256, 256);
        var root = new GameObject("UIRoot").AddComponent<UIRoot>();
        var cam = new GameObject("Camera");
        cam.transform.SetParent(root.transform);
        cam.AddComponent<UICamera>();

        var panelGo = new GameObject("list");
        panelGo.transform.SetParent(root.transform);
        m_Panel = panelGo.AddComponent<UIPanel>();
        m_Panel.clipping = UIClipping.SoftClip;
        m_Panel.baseClipRegion = new Vector4(0, 0, 1100, 1300);
        panelGo.AddComponent<UIScrollView>();
        var gridGo = new GameObject("grid");
        gridGo.transform.SetParent(panelGo.transform);
        gridGo.transform.localPosition = new Vector3(-400, 600, 0);
        var grid = gridGo.AddComponent<UIGrid>();
        grid.maxPerLine = 5;
        grid.cellWidth = 200;
        grid.cellHeight = 60;

        // 100 cells of 5 widgets each: frame, bar, two labels, a container.
        for (int i = 0; i < 100; i++)
        {
            var cell = new GameObject($"cell{i:D3}");
            cell.transform.SetParent(gridGo.transform);
            var container = cell.AddComponent<UIWidget>();
            container.SetDimensions(190, 50);

            var frame = Child<UISprite>(cell, "frame");
            frame.atlas = atlas;
            frame.spriteName = "frame";
            frame.type = UISpriteType.Sliced;
            frame.SetDimensions(190, 50);
            frame.gameObject.AddComponent<BoxCollider>();
            frame.autoResizeBoxCollider = true;

            var bar = Child<UISprite>(cell, "bar");
            bar.atlas = atlas;
            bar.spriteName = "bar";
            bar.type = UISpriteType.Filled;
            bar.fillDirection = i % 2 == 0 ? UIFillDirection.Horizontal : UIFillDirection.Radial360;
            bar.SetDimensions(150, 12);
            bar.depth = 1;
            m_Bars.Add(bar);

            var name = Child<UILabel>(cell, "name");
            name.text = $"[FFCC00]{i}区[-] 服务器 server {i}";
            name.fontSize = 20;
            name.SetDimensions(180, 24);
            name.depth = 2;
            m_Labels.Add(name);

            var state = Child<UILabel>(cell, "state");
            state.text = "状态 state";
            state.overflowMethod = UILabelOverflow.ResizeFreely;
            state.effectStyle = UILabelEffect.Outline;
            state.depth = 2;

            if (i % 10 == 0)
            {
                var tween = cell.AddComponent<TweenScale>();
                tween.from = new Vector3(0.9f, 0.9f, 1);
                tween.to = Vector3.one;
                tween.style = TweenStyle.PingPong;
            }
        }
        m_List = new UIDrawList();
        m_Host.Step();
        m_List.Build();
        // The whole grid lies inside the clip region: every widget is drawn.
        if (m_List.items.Count < 500) throw new InvalidOperationException($"only {m_List.items.Count} widgets drawn");
    }

    private static T Child<T>(GameObject parent, string name) where T : Component
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go.AddComponent<T>();
    }

    [Benchmark]
    public int Frame()
    {
        m_Frame++;
        for (int i = m_Frame % 10; i < m_Labels.Count; i += 10)
        {
            m_Labels[i].text = $"[FFCC00]{i}区[-] 在线 {m_Frame % 100}";
            m_Bars[i].fillAmount = (m_Frame % 50) / 50f;
        }
        m_Panel.clipOffset = new Vector2(0, -(m_Frame % 40));
        m_Host.Step();
        m_List.Build();
        return m_List.items.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host.Dispose();
}
