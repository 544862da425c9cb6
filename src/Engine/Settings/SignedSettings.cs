/*
 * Stores each value in the plain store together with a keyed hash of it, and hands it back only
 * while that hash still matches. A setter writes the value, then Sign writes the check and key id;
 * a getter reads the value, formats it as the setter did, and Verify recomputes the hash. Init
 * must come before both, while HasKey and DeleteKey work without it. Writing to disk is left to
 * the plain store.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Nightward.Engine;

/// <summary>
/// A signed layer over the plain store. Beside each key it keeps key + "_encryption_check" (an
/// HMAC of key, type and value) and key + "_used_key" (which signing key made it). A value whose
/// check fails reads as the default and is logged once: hand-edited values are not trusted.
/// It must be initialised with a signing key before the first read.
/// </summary>
public sealed class SignedSettings
{
    public const string CheckSuffix = "_encryption_check";
    public const string UsedKeySuffix = "_used_key";

    private readonly SettingsStore _plain;
    private readonly LogSink _log;
    private HMACSHA256? _hmac;
    private string _keyId = "";
    // Keys already reported; a fresh signature (Set) or a delete clears the report.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public SignedSettings(SettingsStore plain, LogSink log)
    {
        _plain = plain;
        _log = log;
    }

    public bool IsInitialised => _hmac is not null;

    /// <summary>
    /// Calling this again switches keys: values signed under a different key then fail Verify and
    /// read as defaults until they are set again.
    /// </summary>
    public void Init(string? signingKey)
    {
        _hmac?.Dispose();
        var bytes = Encoding.UTF8.GetBytes(signingKey ?? "");
        _hmac = new HMACSHA256(bytes);
        // The first 4 bytes of the key's SHA-256, as 8 hex digits, name the key without storing
        // it.
        _keyId = Convert.ToHexString(SHA256.HashData(bytes), 0, 4).ToLowerInvariant();
    }

    private void EnsureInit()
    {
        if (_hmac is null) throw new InvalidOperationException("SignedSettings used before Init");
    }

    public bool HasKey(string key) => _plain.HasKey(key);

    public void SetInt(string key, int value)
    {
        EnsureInit();
        _plain.SetInt(key, value);
        // The type letter is part of the hash. An int 5 read through GetFloat gives the same text
        // "5", but hashed with "f" it fails and the default is returned.
        Sign(key, "i", value.ToString(CultureInfo.InvariantCulture));
    }

    public void SetFloat(string key, float value)
    {
        EnsureInit();
        _plain.SetFloat(key, value);
        // "R" text reads back as the same float, so the hash still matches after a save and
        // reload; the invariant culture keeps it independent of the system's language.
        Sign(key, "f", value.ToString("R", CultureInfo.InvariantCulture));
    }

    public void SetString(string key, string value)
    {
        EnsureInit();
        value ??= "";
        _plain.SetString(key, value);
        Sign(key, "s", value);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureInit();
        // An absent key returns here, before Verify, so it logs no warning.
        if (!_plain.HasKey(key)) return defaultValue;
        int v = _plain.GetInt(key, defaultValue);
        return Verify(key, "i", v.ToString(CultureInfo.InvariantCulture)) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureInit();
        if (!_plain.HasKey(key)) return defaultValue;
        float v = _plain.GetFloat(key, defaultValue);
        return Verify(key, "f", v.ToString("R", CultureInfo.InvariantCulture)) ? v : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureInit();
        if (!_plain.HasKey(key)) return defaultValue;
        var v = _plain.GetString(key, defaultValue);
        return Verify(key, "s", v) ? v : defaultValue;
    }

    public void DeleteKey(string key)
    {
        _reported.Remove(key);
        _plain.DeleteKey(key);
        _plain.DeleteKey(key + CheckSuffix);
        _plain.DeleteKey(key + UsedKeySuffix);
    }

    private void Sign(string key, string type, string value)
    {
        _reported.Remove(key);
        _plain.SetString(key + CheckSuffix, Mac(key, type, value));
        _plain.SetString(key + UsedKeySuffix, _keyId);
    }

    private bool Verify(string key, string type, string value)
    {
        // The null default makes a missing check fail like a wrong one.
        var stored = _plain.GetString(key + CheckSuffix, null);
        if (stored is not null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(stored), Encoding.ASCII.GetBytes(Mac(key, type, value))))
            return true;
        if (_reported.Add(key)) _log.Warning($"Setting '{key}' failed its check and reads as its default");
        return false;
    }

    private string Mac(string key, string type, string value)
    {
        // The separators keep the parts apart: without them key "a" with string "s1" and key "as"
        // with string "1" would both hash "ass1".
        var data = Encoding.UTF8.GetBytes(key + "\u0001" + type + "\u0001" + value);
        var hmac = _hmac ?? throw new InvalidOperationException("Signed settings are used before Init gave them a key");
        return Convert.ToHexString(hmac.ComputeHash(data)).ToLowerInvariant();
    }
}
