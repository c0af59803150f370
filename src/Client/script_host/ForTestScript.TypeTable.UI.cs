using Engine;

/// <summary>The UI widget toolkit's types as scripts name them: their own class names.</summary>
public partial class ForTestScript
{
    private static readonly HostTypeEntry[] UiTypes =
    [
        typeof(UIRect), typeof(UIPanel), typeof(UIWidget), typeof(UILabel), typeof(UISprite), typeof(UITexture),
        typeof(UILabel[]), typeof(UISprite[]), typeof(UITexture[]), typeof(UIAtlas), typeof(UISpriteData), typeof(UIFont),
        typeof(UIInput), typeof(UIInputType), typeof(UIButton), typeof(UIButtonMessage), typeof(UIButtonTrigger), typeof(UIToggle),
        typeof(UIScrollView), typeof(UIScrollMovement), typeof(UIScrollDragEffect), typeof(UIDragScrollView), typeof(UISpringPanel),
        typeof(UIGrid), typeof(UIGridArrangement), typeof(UIGridSorting), typeof(UITable), typeof(UITableDirection),
        typeof(UIRoot), typeof(UICamera), typeof(UIClipping), typeof(BoxCollider),
        typeof(UIEventListener), HostTypeEntry.Adaptor<GameObject>(typeof(UIVoidDelegate)), typeof(UIBoolDelegate),
        typeof(UIVectorDelegate), typeof(UICallback), typeof(UIGeometry), typeof(UIMarkup),
        typeof(UIPivot), typeof(UISpriteType), typeof(UIFillDirection), typeof(UILabelEffect), typeof(UILabelOverflow), typeof(UITextAlignment),

        typeof(UITweener), typeof(TweenPosition), typeof(TweenScale), typeof(TweenRotation), typeof(TweenAlpha), typeof(TweenColor),
        typeof(TweenMethod), typeof(TweenStyle),
    ];
}
