/*
 * Sorts tokens into kinds; UNKNOWN is zero, so a type left unset reads as it.
 */
namespace MORV;

public enum TokenType
{
    UNKNOWN = 0,
    KEYWORD = 1,
    PUNCTUATION = 2,
    IDENTIFIER = 3,
    TYPE = 4,
    COMMENT = 5,
    VALUE = 6,
    STRING = 7,
}
