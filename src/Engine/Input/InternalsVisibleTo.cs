using System.Runtime.CompilerServices;

// The window tests feed input the way the backend does.
[assembly: InternalsVisibleTo("Window.Tests")]
