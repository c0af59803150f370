using Engine;

/// <summary>The UI widget toolkit's types as scripts name them: their own class names.</summary>
public partial class ForTestScript
{
    private static readonly HostTypeEntry[] UiTypes =
    [
        typeof(UIRect), typeof(UIPanel), typeof(UIWidget), typeof(UILabel), typeof(UISprite), typeof(UITexture),
        typeof(UILabel[]), typeof(UISprite[]), typeof(UITexture[]), typeof(UIAtlas), typeof(UISpriteData), typeof(UIFont),
        typeof(UIInput), typeof(UIInputType), typeof(UIKeyboardType),
        typeof(UIButton), typeof(UIButtonColor), typeof(UIButtonScale), typeof(UIButtonRotation), typeof(UIButtonActivate),
        typeof(UIButtonKeys), typeof(UIButtonMessage), typeof(UIButtonTrigger), typeof(UIToggle),
        typeof(UISlider), typeof(UISliderColors), typeof(UIScrollBar),
        typeof(UIScrollView), typeof(UIScrollMovement), typeof(UIScrollDragEffect), typeof(UIDragScrollView), typeof(UIDragObject),
        typeof(UISpringPanel), typeof(UICenterOnChild),
        typeof(UIGrid), typeof(UIGridArrangement), typeof(UIGridSorting), typeof(UITable), typeof(UITableDirection), typeof(UIPopupList),
        typeof(UIAnchor), typeof(UIRoot), typeof(UICamera), typeof(UIStretch), typeof(UIViewport), typeof(UIClipping), typeof(BoxCollider),
        typeof(UISpriteAnimation), typeof(UITextList), typeof(UITooltip), typeof(UISavedOption), typeof(UISoundVolume), typeof(UILocalize),
        typeof(UIEventListener), HostTypeEntry.Adaptor<GameObject>(typeof(UIVoidDelegate)), typeof(UIBoolDelegate),
        typeof(UIVectorDelegate), typeof(UICallback), typeof(UITypewriterEffect), typeof(UIDrawItem), typeof(UIGeometry), typeof(UIMarkup),
        typeof(UIGlyph), typeof(UISymbol), typeof(UIByteReader), typeof(UITools), typeof(UIMath), typeof(UIDebug),

        typeof(UITweener), typeof(TweenPosition), typeof(TweenScale), typeof(TweenTransform), typeof(TweenVolume), typeof(TweenRotation),
        typeof(TweenAlpha), typeof(TweenColor), typeof(TweenFOV), typeof(TweenOrthoSize),
        typeof(UITweener[]), typeof(TweenPosition[]), typeof(TweenScale[]), typeof(TweenAlpha[]),
        typeof(SpringPosition), typeof(UIAnimatedAlpha), typeof(UIAnimatedColor), typeof(UIActiveAnimation),

        typeof(TweenMethod), typeof(TweenStyle), typeof(UIPivot), typeof(UILabelEffect), typeof(UILabelOverflow), typeof(UITextAlignment),
        typeof(UISpriteType), typeof(UIFillDirection), typeof(UIAnchorSide), typeof(UICameraEventType), typeof(UIRootScaling),
        typeof(UITextListStyle),
        // The tween trigger goes in twice; the second entry replaces the first with an equal wrapper.
        typeof(UITweenTrigger), typeof(UITweenTrigger), typeof(UITweenDirection), typeof(UIEnableCondition), typeof(UIDisableCondition),
    ];
}
