namespace Vimo; internal static class AssemblyMarker { }
