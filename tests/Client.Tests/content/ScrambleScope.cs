using System.Text;

namespace Client.Tests.content;

/// <summary>Sets the scrambled-file marker and key number for one test and puts the old ones back.</summary>
public sealed class ScrambleScope : IDisposable
{
    private readonly byte[] mOldHead = ResourceManager.mfileHead;
    private readonly Func<int, int>? mOldSource = ResourceManager.ScrambleNumSource;

    public ScrambleScope(int? num = null)
    {
        ResourceManager.mfileHead = Encoding.UTF8.GetBytes(ResourceManager.FileHeadWord);
        ResourceManager.ScrambleNumSource = num == null ? null : _ => num.Value;
    }

    public void Dispose()
    {
        ResourceManager.mfileHead = mOldHead;
        ResourceManager.ScrambleNumSource = mOldSource;
    }
}
