using Engine;

/// <summary>
/// Moves a panel that sits at a screen edge 50 units inwards on a phone with a notch. Whether the
/// phone has one is asked of the Android side once per run; any failure counts as no notch.
/// </summary>
public class PanelOffsetIphoneX : Behaviour
{
    public const float NotchOffset = 50f;

    /// <summary>The panel sits at the left edge (else at the right one).</summary>
    public bool isLeft = true;

    /// <summary>-1 not asked yet, 0 no notch, 1 notch.</summary>
    public static int mIsLiuHai = -1;

    public static bool isLiuHai()
    {
        if (mIsLiuHai == -1)
        {
            mIsLiuHai = 0;
            if (AndroidBridge.isAvailable && AndroidBridge.CallActivity<bool>("IsLiuHai"))
                mIsLiuHai = 1;
        }
        return mIsLiuHai > 0;
    }

    protected override void Start()
    {
        if (!isLiuHai())
            return;
        Vector3 position = transform.localPosition;
        position.x += isLeft ? NotchOffset : -NotchOffset;
        transform.localPosition = position;
    }
}
