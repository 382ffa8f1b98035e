namespace Vimo.UI.WheelOfFortune;

/// <summary>A mesh vertex: a point of the wheel's plane and its depth.</summary>
public readonly record struct Vec3(float X, float Y, float Z);
