namespace Vimo.Network;

/// <summary>A response record that finishes itself after the reply was parsed and merged.</summary>
public interface IOnDeserialized
{
    void OnDeserialized();
}
