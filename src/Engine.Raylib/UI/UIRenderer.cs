namespace Engine.Raylib;

/// <summary>Draws the UI over the scene: the items of <see cref="UIDrawList"/> in its order, renderers held by panels among them.</summary>
internal sealed class UIRenderer
{
    private readonly ItemRenderer m_Items;
    private readonly UIDrawList m_List = new();

    public UIRenderer(TextRenderer text, ItemRenderer items)
    {
        m_Items = items;
        UIFont.metrics = new RaylibFontMetrics(text);
    }

    public UIDrawList List => m_List;

    /// <summary>Builds the list from the UI as it is now and readies the pictures it shows.</summary>
    public void Prepare()
    {
        m_List.Build();
        m_Items.Ready(m_List.items);
    }

    public void Draw() => m_Items.Draw(m_List.items);
}
