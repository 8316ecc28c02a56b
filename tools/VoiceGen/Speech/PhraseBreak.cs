namespace VoiceGen.Speech;

/// <summary>The break Festival placed after a word: none, a phrase break (comma) or a sentence break.</summary>
public enum PhraseBreak { None, Phrase, Sentence }
