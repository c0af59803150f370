using Engine;

/// <summary>
/// A button message that carries a text argument: it sends <see cref="UIButtonMessage.functionName"/>
/// with <see cref="functionNameEx"/> to its target (and to every active object below it, with
/// include-children). With "OnClickMessage" a button thus calls the script function named by
/// <see cref="functionNameEx"/> on the target's script.
/// </summary>
public class UIButtonMessageEx : UIButtonMessage
{
    public string functionNameEx = "";

    protected override void Send()
    {
        if (string.IsNullOrEmpty(functionName) || string.IsNullOrEmpty(functionNameEx))
            return;
        if (!target)
            target = gameObject;
        if (includeChildren)
            target!.BroadcastMessage(functionName, functionNameEx, SendMessageOptions.DontRequireReceiver);
        else
            target!.SendMessage(functionName, functionNameEx, SendMessageOptions.DontRequireReceiver);
    }
}
