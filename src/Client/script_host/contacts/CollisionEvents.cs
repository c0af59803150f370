/*
 * Keeps a script call configured in advance and makes it on contact. The public CallFunction
 * overloads run nothing themselves: they pass through Store, which fills the three fields that
 * CallBackFunc reads when a collision or trigger begins. The script function gets just the stored
 * arguments, not the collider that caused the contact.
 */
using Engine;

/// <summary>
/// Calls a stored script function of a stored behaviour, with up to five stored arguments, whenever
/// another 2D collider starts touching this object, by collision or by trigger alike.
/// </summary>
public class CollisionEvents : Behaviour
{
    private const int MaxArguments = 5;

    private DynScirptBehaviour? mDsb;
    private string? mStrFuncName;
    private readonly List<EngineObject?> mParameters = new();

    public void CallFunction(string strFuncName, DynScirptBehaviour dsb) => Store(strFuncName, dsb);

    public void CallFunction(string strFuncName, DynScirptBehaviour dsb, EngineObject? v1) => Store(strFuncName, dsb, v1);

    public void CallFunction(string strFuncName, DynScirptBehaviour dsb, EngineObject? v1, EngineObject? v2) =>
        Store(strFuncName, dsb, v1, v2);

    public void CallFunction(string strFuncName, DynScirptBehaviour dsb, EngineObject? v1, EngineObject? v2, EngineObject? v3) =>
        Store(strFuncName, dsb, v1, v2, v3);

    public void CallFunction(string strFuncName, DynScirptBehaviour dsb, EngineObject? v1, EngineObject? v2, EngineObject? v3, EngineObject? v4) =>
        Store(strFuncName, dsb, v1, v2, v3, v4);

    public void CallFunction(string strFuncName, DynScirptBehaviour dsb, EngineObject? v1, EngineObject? v2, EngineObject? v3, EngineObject? v4, EngineObject? v5) =>
        Store(strFuncName, dsb, v1, v2, v3, v4, v5);

    /// <summary>A later configuration replaces the function and the behaviour but adds its arguments behind the earlier ones.</summary>
    private void Store(string strFuncName, DynScirptBehaviour dsb, params EngineObject?[] values)
    {
        mStrFuncName = strFuncName;
        mDsb = dsb;
        // A null argument is stored and counts too. Configuring with two arguments and later with
        // one leaves three, the older ones first.
        mParameters.AddRange(values);
    }

    private void OnCollisionEnter2D(Collision2D collision) => CallBackFunc();

    private void OnTriggerEnter2D(Collider2D other) => CallBackFunc();

    private void CallBackFunc()
    {
        // Holds until Store has supplied a behaviour; the test uses the type's own truth
        // conversion, not a plain null comparison.
        if (!mDsb)
        {
            Logger.LogWarning("DynScirptBehaviour is null……");
            return;
        }
        // Past five arguments a contact calls nothing and logs nothing: three stored twice make
        // six.
        if (mParameters.Count > MaxArguments)
            return;
        object?[] v = mParameters.ToArray();
        // Store sets the name together with the behaviour, so it has been assigned once the check
        // above passes.
        string funName = mStrFuncName!;
        switch (v.Length)
        {
            case 0: mDsb!.CallFunction(funName); break;
            case 1: mDsb!.CallFunction(funName, v[0]); break;
            case 2: mDsb!.CallFunction(funName, v[0], v[1]); break;
            case 3: mDsb!.CallFunction(funName, v[0], v[1], v[2]); break;
            case 4: mDsb!.CallFunction(funName, v[0], v[1], v[2], v[3]); break;
            // Only five arguments reach this case, as larger counts returned above.
            default: mDsb!.CallFunction(funName, v[0], v[1], v[2], v[3], v[4]); break;
        }
    }
}
