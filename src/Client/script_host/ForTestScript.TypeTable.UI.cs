using Engine;

/// <summary>The UI widget toolkit's types as scripts name them: their own class names.</summary>
public partial class ForTestScript
{
    private static void AddUiTypes(List<HostTypeEntry> t)
    {
        Add<UIRect>(t, "UIRect");
        Add<UIPanel>(t, "UIPanel");
        Add<UIWidget>(t, "UIWidget");
        Add<UILabel>(t, "UILabel");
        Add<UISprite>(t, "UISprite");
        Add<UITexture>(t, "UITexture");
        Add<UILabel[]>(t, "UILabel[]");
        Add<UISprite[]>(t, "UISprite[]");
        Add<UITexture[]>(t, "UITexture[]");
        Add<UIAtlas>(t, "UIAtlas");
        Add<UISpriteData>(t, "UISpriteData");
        Add(t, typeof(UIFont), "UIFont");
        Add<UIInput>(t, "UIInput");
        Add<UIInputType>(t, "UIInputType");
        Add<UIButton>(t, "UIButton");
        Add<UIButtonMessage>(t, "UIButtonMessage");
        Add<UIButtonTrigger>(t, "UIButtonTrigger");
        Add<UIToggle>(t, "UIToggle");
        Add<UIScrollView>(t, "UIScrollView");
        Add<UIScrollMovement>(t, "UIScrollMovement");
        Add<UIScrollDragEffect>(t, "UIScrollDragEffect");
        Add<UIDragScrollView>(t, "UIDragScrollView");
        Add<UISpringPanel>(t, "UISpringPanel");
        Add<UIGrid>(t, "UIGrid");
        Add<UIGridArrangement>(t, "UIGridArrangement");
        Add<UIGridSorting>(t, "UIGridSorting");
        Add<UITable>(t, "UITable");
        Add<UITableDirection>(t, "UITableDirection");
        Add<UIRoot>(t, "UIRoot");
        Add<UICamera>(t, "UICamera");
        Add<UIClipping>(t, "UIClipping");
        Add<BoxCollider>(t, "BoxCollider");
        Add<UIEventListener>(t, "UIEventListener");
        AddAction<GameObject>(t, typeof(UIVoidDelegate), "UIVoidDelegate");
        Add<UIBoolDelegate>(t, "UIBoolDelegate");
        Add<UIVectorDelegate>(t, "UIVectorDelegate");
        Add<UICallback>(t, "UICallback");
        Add<UIGeometry>(t, "UIGeometry");
        Add(t, typeof(UIMarkup), "UIMarkup");
        Add<UIPivot>(t, "UIPivot");
        Add<UISpriteType>(t, "UISpriteType");
        Add<UIFillDirection>(t, "UIFillDirection");
        Add<UILabelEffect>(t, "UILabelEffect");
        Add<UILabelOverflow>(t, "UILabelOverflow");
        Add<UITextAlignment>(t, "UITextAlignment");

        Add<UITweener>(t, "UITweener");
        Add<TweenPosition>(t, "TweenPosition");
        Add<TweenScale>(t, "TweenScale");
        Add<TweenRotation>(t, "TweenRotation");
        Add<TweenAlpha>(t, "TweenAlpha");
        Add<TweenColor>(t, "TweenColor");
        Add<TweenMethod>(t, "TweenMethod");
        Add<TweenStyle>(t, "TweenStyle");
    }
}
