;; Voice set-up for VoiceGen. The generator appends one (voicegen_say ...) call per clip.

(voice_cmu_us_slt_arctic_hts)

;; Each call gives its own speech rate: the HTS engine ignores Duration_Stretch, its -r does that job
;; (0.8 makes speech 1.25 times as long).
(set! voicegen_engine_params hts_engine_params)

;; Pauses exactly where the punctuation is: a long one after . ! ? : (a short one when the sentence goes on
;; in small letters, as in "'Not far now!' said Mia"), a short one after , ; and quotes.
(set! phrase_cart_tree
 '((lisp_token_end_punc matches ".*[.?!:].*")
   ((n.name matches "[a-z].*") ((B)) ((BB)))
   ((lisp_token_end_punc matches ".*[,;'\"].*")
    ((B))
    ((n.name is 0) ((BB)) ((NB))))))
(Parameter.set 'Phrase_Method 'cart_tree)

;; Story words that the letter-to-sound rules get wrong.
(lex.add.entry '("cosy" nil (((k ow) 1) ((z iy) 0))))
(lex.add.entry '("whoo" nil (((hh uw) 1))))
;; The letter name "h", which the rules read as "ch".
(lex.add.entry '("aitch" nil (((ey ch) 1))))

;; TOKENS is a list of (name prepunctuation punctuation whitespace), one per display word, and RATE the
;; engine's speed rate (below 1 is slower). Writes the wave to WAVFILE and to TIMINGFILE, per token, a
;; "token" line followed by a "word START END BREAK" line for each of its words that is spoken (times in
;; seconds; BREAK is NB, B or BB).
(define (voicegen_say tokens rate wavfile timingfile)
  (let ((utt (Utterance Tokens nil))
        (fd nil)
        (tok nil))
    (utt.relation.create utt 'Token)
    (mapcar
     (lambda (token)
       (utt.relation.append utt 'Token
         (list (nth 0 token)
               (list (list 'name (nth 0 token))
                     (list 'prepunctuation (nth 1 token))
                     (list 'punc (nth 2 token))
                     (list 'whitespace (nth 3 token))))))
     tokens)
    (set! hts_engine_params (cons (list "-r" rate) voicegen_engine_params))
    (utt.synth utt)
    (utt.save.wave utt wavfile 'riff)
    (set! fd (fopen timingfile "w"))
    (set! tok (utt.relation.first utt 'Token))
    (while tok
      (format fd "token\n")
      (mapcar
       (lambda (w)
         (if (item.relation.daughters w 'SylStructure)
             (format fd "word\t%f\t%f\t%s\n"
                     (item.feat w "word_start") (item.feat w "word_end") (item.feat w "pbreak"))))
       (item.daughters tok))
      (set! tok (item.next tok)))
    (fclose fd)))
