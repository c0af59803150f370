using Engine;

namespace Client.Tests.frontend;

/// <summary>The dialog rig with the picture loader's carrier, and the loading screen's statics fresh before and after.</summary>
public sealed class LoadingRig : IDisposable
{
    public readonly DialogRig Dialogs = new();
    private readonly Random mOldRandom = GlobalData.mRandom;

    public LoadingRig()
    {
        ResourceManager.mInstance = new GameObject("ResourceManager").AddComponent<ResourceManager>();
        Reset();
    }

    public TestHost Host => Dialogs.Host;

    /// <summary>Random numbers in this order, then the last one again.</summary>
    public void Draws(params int[] numbers) => GlobalData.mRandom = new SequenceRandom(numbers);

    public void Dispose()
    {
        Reset();
        ResourceManager.mInstance = null;
        GlobalData.mRandom = mOldRandom;
        Dialogs.Dispose();
    }

    private static void Reset()
    {
        // No picture bundles: the loading screen's pictures come from the built-in resources.
        ResourceManager.abImages.Clear();
        ResourceManager.abImagesEx.Clear();
        PanelZRLoading.mSelfInstance = null;
        PanelZRLoading.loadingStep = 0f;
        PanelZRLoading.loadingStepLimit = 0f;
        PanelZRLoading.speed = 1f;
        PanelZRLoading.lastRandomIndex = -1;
    }

    private sealed class SequenceRandom : Random
    {
        private readonly int[] mNumbers;
        private int mNext;

        public SequenceRandom(int[] numbers) => mNumbers = numbers;

        public override int Next(int minValue, int maxValue) => mNumbers[Math.Min(mNext++, mNumbers.Length - 1)];
    }
}
