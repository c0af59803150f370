using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>An open connection to the X display; closing it also lets go of the X11 library.</summary>
internal sealed unsafe class DisplayConnection : IDisposable
{
    private readonly nint m_Library;
    private readonly nint m_Close;
    private nint m_Connection;

    public DisplayConnection(nint library, nint close, nint connection)
    {
        m_Library = library;
        m_Close = close;
        m_Connection = connection;
    }

    public void Dispose()
    {
        if (m_Connection == 0) return;
        ((delegate* unmanaged<nint, int>)m_Close)(m_Connection);
        m_Connection = 0;
        NativeLibrary.Free(m_Library);
    }
}
