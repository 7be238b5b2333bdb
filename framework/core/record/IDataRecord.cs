/*
 * Declares typed reads and writes by string key, each read taking the fallback its caller wants,
 * with Init, Reset and Save as separate calls around them.
 */
namespace Drussel;

/// <summary>An application-wide record of small named values that survive restarts.</summary>
public interface IDataRecord
{
    void Init();

    void Reset();

    void Save();

    bool GetBool(string key, bool defaultValue = false);

    string GetString(string key, string defaultValue = "");

    float GetFloat(string key, float defaultValue = 0f);

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    void SetBool(string key, bool value);

    void SetFloat(string key, float value);

    void SetInt(string key, int value);

    void AddInt(string key, int offset);
}
