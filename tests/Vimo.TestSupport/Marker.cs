namespace Vimo.TestSupport; public static class Marker { }
