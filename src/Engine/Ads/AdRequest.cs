/*
 * Collects a request's extras in a Builder; the private constructor leaves Build as the way to
 * obtain one.
 */
namespace BabyTrail.Engine.Ads;

/// <summary>One ad request: the extras sent with it (consent flags such as "npa").</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> _extras;

    private AdRequest(Dictionary<string, string> extras) => _extras = extras;

    public IReadOnlyDictionary<string, string> Extras => _extras;

    public sealed class Builder
    {
        private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

        public Builder AddExtra(string key, string value)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            // A repeated key keeps its last value; null becomes an empty string.
            _extras[key] = value ?? "";
            return this;
        }

        /// <summary>
        /// Copied, so reusing the builder later leaves earlier requests unchanged.
        /// </summary>
        public AdRequest Build() => new(new Dictionary<string, string>(_extras, StringComparer.Ordinal));
    }
}
