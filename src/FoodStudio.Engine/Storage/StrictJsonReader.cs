using Newtonsoft.Json;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// Newtonsoft's reader held to plain JSON (RFC 8259): double-quoted names and strings without raw
/// control characters or "\'", numbers without hex, octal, leading '+' or NaN, no "undefined" or
/// constructors, no stray separators; comments and a trailing comma only when allowed. Peers and
/// stored files written as plain JSON read the same here as in any strict reader. Each token's place
/// in the text is known (<see cref="TokenStart"/>, <see cref="TokenEnd"/>), so a caller can cut
/// values out exactly as they were written. Failures throw <see cref="JsonReaderException"/>.
/// </summary>
public sealed class StrictJsonReader : JsonReader
{
    private readonly string _text;
    private readonly JsonTextReader _inner;
    private readonly bool _skipComments;
    private readonly bool _allowTrailingCommas;
    private readonly List<int> _lineStarts = [0];
    private int _linesScanned;
    private int _gapStart;
    private int _commas;
    private JsonToken _previous = JsonToken.None;
    private bool _finished;
    private JsonReaderException? _pendingFailure;
    private readonly Stack<bool> _inArray = new();

    public StrictJsonReader(string text, int maxDepth = 64, bool skipComments = false, bool allowTrailingCommas = false)
    {
        _text = text;
        _skipComments = skipComments;
        _allowTrailingCommas = allowTrailingCommas;
        _inner = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = null,
            ArrayPool = SharedChars.Instance,
        };
        DateParseHandling = DateParseHandling.None;
        FloatParseHandling = FloatParseHandling.Double;
        MaxDepth = maxDepth;
        CloseInput = true;
    }

    /// <summary>Where the current token begins in the text (after any whitespace and separator).</summary>
    public int TokenStart { get; private set; }

    /// <summary>Where the current token ends in the text (one past its last character).</summary>
    public int TokenEnd { get; private set; }

    public override bool Read()
    {
        if (_pendingFailure is { } failure) throw failure;
        while (true)
        {
            bool more;
            try { more = !_finished && _inner.Read(); }
            catch (JsonReaderException ex) when (TakeWholeLiteral(ex)) { return true; }
            if (!more)
            {
                if (!_finished) CheckEnd();
                _finished = true;
                SetToken(JsonToken.None);
                return false;
            }
            int end = EndOfToken();
            int start = CheckGap(end);
            var token = _inner.TokenType;
            if (token == JsonToken.Comment)
            {
                if (!_skipComments) throw Fail("a comment", start);
                if (_text[start] != '/') throw Fail("a character JSON does not know", start);
                _gapStart = end;
                continue;
            }
            CheckSeparators(token, start);
            CheckLexeme(token, start, end);
            // A number must be seen to end; one running into the end of an open container may be cut short.
            if (token is JsonToken.Integer or JsonToken.Float
                && (end == _text.Length ? _inArray.Count > 0 : !(IsSpace(_text[end]) || _text[end] is ',' or '}' or ']' or '/')))
                throw Fail("a number cut short", start);
            Take(token, _inner.Value, start, end);
            return true;
        }
    }

    private void Take(JsonToken token, object? value, int start, int end)
    {
        TokenStart = start;
        TokenEnd = end;
        _gapStart = end;
        _commas = 0;
        _previous = token;
        if (token is JsonToken.StartObject or JsonToken.StartArray) _inArray.Push(token == JsonToken.StartArray);
        else if (token is JsonToken.EndObject or JsonToken.EndArray) _inArray.TryPop(out _);
        SetToken(token, value, updateIndex: true);
    }

    /// <summary>
    /// A true, false or null that stands whole where a value belongs is still handed out when what
    /// follows it is broken, as a strict byte reader does; the failure comes with the next read.
    /// </summary>
    private bool TakeWholeLiteral(JsonReaderException failure)
    {
        if (_inArray.Count == 0 || !(_previous == JsonToken.PropertyName || _inArray.Peek())) return false;
        int start = CheckGap(_text.Length);
        var rest = _text.AsSpan(start);
        (JsonToken token, object? value, int length) literal =
            rest.StartsWith("true") ? (JsonToken.Boolean, true, 4)
            : rest.StartsWith("false") ? (JsonToken.Boolean, false, 5)
            : rest.StartsWith("null") ? (JsonToken.Null, null, 4)
            : (JsonToken.None, null, 0);
        if (literal.token == JsonToken.None) return false;
        CheckSeparators(literal.token, start);
        Take(literal.token, literal.value, start, start + literal.length);
        _pendingFailure = failure;
        return true;
    }

    public override void Close()
    {
        base.Close();
        _inner.Close();
    }

    /// <summary>The text between the last token and this one holds whitespace and commas only; returns where this one begins.</summary>
    private int CheckGap(int end)
    {
        int i = _gapStart;
        for (; i < end; i++)
        {
            char c = _text[i];
            if (c == ',') _commas++;
            else if (!IsSpace(c)) break;
        }
        return i;
    }

    private void CheckSeparators(JsonToken token, int start)
    {
        bool afterValue = _previous is not (JsonToken.None or JsonToken.StartObject or JsonToken.StartArray or JsonToken.PropertyName);
        int expected = token is JsonToken.EndObject or JsonToken.EndArray ? 0 : afterValue ? 1 : 0;
        if (_commas == expected) return;
        if (_commas == 1 && expected == 0 && afterValue && _allowTrailingCommas) return;
        throw Fail(_commas > expected ? "a comma out of place" : "a missing comma", start);
    }

    private void CheckLexeme(JsonToken token, int start, int end)
    {
        switch (token)
        {
            case JsonToken.StartObject or JsonToken.StartArray or JsonToken.EndObject or JsonToken.EndArray:
                if (end - start != 1 || _text[start] is not ('{' or '[' or '}' or ']')) throw Fail("a character JSON does not know", start);
                return;
            case JsonToken.PropertyName:
                // Newtonsoft's token runs up to and with the colon.
                int close = CheckString(start, end);
                int colon = close;
                while (colon < end && IsSpace(_text[colon])) colon++;
                if (colon != end - 1 || _text[colon] != ':') throw Fail("a bad member name", start);
                return;
            case JsonToken.String:
                if (CheckString(start, end) != end) throw Fail("a bad string", start);
                return;
            case JsonToken.Integer or JsonToken.Float:
                if (!IsPlainNumber(_text.AsSpan(start, end - start))) throw Fail("a number JSON does not know", start);
                return;
            case JsonToken.Boolean or JsonToken.Null:
                var literal = _text.AsSpan(start, end - start);
                if (!(literal is "true" or "false" or "null")) throw Fail("an unknown word", start);
                return;
            default:
                throw Fail("a value JSON does not know", start);
        }
    }

    /// <summary>Checks a double-quoted string starting at <paramref name="start"/>; returns the place after its closing quote.</summary>
    private int CheckString(int start, int end)
    {
        if (start >= end || _text[start] != '"') throw Fail("a name or text not in double quotes", start);
        for (int i = start + 1; i < end; i++)
        {
            char c = _text[i];
            if (c == '"') return i + 1;
            if (c < ' ') throw Fail("a control character inside a text", i);
            if (c == '\\' && (++i >= end || "\"\\/bfnrtu".IndexOf(_text[i]) < 0)) throw Fail("a bad escape", i);
        }
        throw Fail("a text cut short", start);
    }

    // -?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?
    private static bool IsPlainNumber(ReadOnlySpan<char> s)
    {
        int i = 0;
        if (i < s.Length && s[i] == '-') i++;
        if (i >= s.Length) return false;
        if (s[i] == '0') i++;
        else if (!Digits(s, ref i)) return false;
        if (i < s.Length && s[i] == '.')
        {
            i++;
            if (!Digits(s, ref i)) return false;
        }
        if (i < s.Length && s[i] is 'e' or 'E')
        {
            i++;
            if (i < s.Length && s[i] is '+' or '-') i++;
            if (!Digits(s, ref i)) return false;
        }
        return i == s.Length;
    }

    private static bool Digits(ReadOnlySpan<char> s, ref int i)
    {
        int first = i;
        while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
        return i > first;
    }

    private void CheckEnd()
    {
        if (_previous is JsonToken.None or JsonToken.PropertyName || _inArray.Count > 0) throw Fail("the end of the text inside a value", _text.Length);
        for (int i = _gapStart; i < _text.Length; i++)
            if (!IsSpace(_text[i])) throw Fail("text after the value", i);
    }

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';

    /// <summary>The inner reader's line and column as an offset into the text.</summary>
    private int EndOfToken()
    {
        int line = Math.Max(_inner.LineNumber, 1);
        while (_lineStarts.Count < line && _linesScanned < _text.Length)
        {
            char c = _text[_linesScanned++];
            if (c == '\n' || (c == '\r' && (_linesScanned >= _text.Length || _text[_linesScanned] != '\n')))
                _lineStarts.Add(_linesScanned);
        }
        return _lineStarts[Math.Min(line, _lineStarts.Count) - 1] + _inner.LinePosition;
    }

    private sealed class SharedChars : IArrayPool<char>
    {
        public static readonly SharedChars Instance = new();

        public char[] Rent(int minimumLength) => System.Buffers.ArrayPool<char>.Shared.Rent(minimumLength);

        public void Return(char[]? array)
        {
            if (array is not null) System.Buffers.ArrayPool<char>.Shared.Return(array);
        }
    }

    private JsonReaderException Fail(string what, int at) =>
        new($"The text holds {what} at character {at}, which plain JSON does not allow.");
}
